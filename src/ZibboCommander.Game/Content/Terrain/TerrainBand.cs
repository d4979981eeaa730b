namespace ZibboCommander.Game.Content.Terrain;

/// <summary>A full-width stretch of a preset, from one height to another (preset units from its bottom), land or water.</summary>
public readonly record struct TerrainBand(float from, float to, bool water);
