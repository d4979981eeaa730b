namespace ZibboCommander.Desktop.Typography;

/// <summary>A font file and, for a collection, the face within it.</summary>
internal readonly record struct FontCandidate(string Path, int Index);
