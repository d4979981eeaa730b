namespace ZibboCommander.Game.Content.Terrain;

/// <summary>An island in water or a lake on land, centred at (x, y) of the preset, at a scale of the kit's picture.</summary>
public readonly record struct TerrainBlob(bool island, float x, float y, float scale);
