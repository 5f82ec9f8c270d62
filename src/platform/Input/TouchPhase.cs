/*
 * Stages a Touch carries in its Phase field.
 */
namespace Quennet.Platform;

/// <summary>
/// Began is 0, so a default Touch reads as Began.
/// </summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
