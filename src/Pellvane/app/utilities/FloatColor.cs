namespace Pellvane.App;

/// <summary>A colour whose channels run from 0 to 1.</summary>
public readonly record struct FloatColor(float R, float G, float B, float A = 1);
