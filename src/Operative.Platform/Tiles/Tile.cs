using Operative.Platform.Rendering;

namespace Operative.Platform.Tiles;

/// <summary>What a cell holds: the tile's id in its set and the colour it is drawn in.</summary>
public readonly record struct Tile(int Id, Color Color);
