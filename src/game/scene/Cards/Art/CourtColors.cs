using Quennet.Platform;

namespace Quennet;

/// <summary>The colours a deck dresses its court figures in: robe, its shade, trim and gem.</summary>
public sealed record CourtColors(Color Robe, Color RobeDeep, Color Accent, Color Gem);
