using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// Projection matrices for left-handed camera space (z forward) in row-vector form, with OpenGL's
/// clip depth range −1…1.
/// </summary>
internal static class Projection
{
    internal static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * 0.5f * Euler.DegToRad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    internal static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, 2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);
}
