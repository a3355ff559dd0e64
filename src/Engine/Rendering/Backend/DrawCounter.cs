namespace Zentharo.Engine.Rendering.Backend;

/// <summary>Counts the draw calls and triangles sent to the GPU, split into scene and shadow-map work.</summary>
internal static class DrawCounter
{
    static int draws, triangles, shadowDraws, shadowTriangles;
    static bool inShadowPass;

    internal static void BeginFrame()
    {
        draws = triangles = shadowDraws = shadowTriangles = 0;
        inShadowPass = false;
    }

    /// <summary>Draws counted between this and <see cref="EndShadowPass"/> go to the shadow figures.</summary>
    internal static void BeginShadowPass() => inShadowPass = true;

    internal static void EndShadowPass() => inShadowPass = false;

    internal static void Add(int triangleCount)
    {
        if (inShadowPass) { shadowDraws++; shadowTriangles += triangleCount; }
        else { draws++; triangles += triangleCount; }
    }

    internal static DrawCounts Frame => new(draws, triangles, shadowDraws, shadowTriangles);
}
