namespace Zentharo.Engine.Rendering;

/// <summary>A run of a mesh's triangles with its own local bounds, drawn and culled on its own.</summary>
public readonly record struct SubMesh(int firstTriangle, int triangleCount, Bounds bounds);
