/*
 * Progress of a gallery frame, numbered upwards from locked to completed.
 */
namespace Quennet;

public enum GalleryFrameStatus
{
    Locked = 0,
    OnProgress = 1,
    Completed = 2,
}
