using System.Runtime.InteropServices;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// The few GL calls raylib has no wrapper for (texture arrays, depth comparison and function, swizzles, drawing
/// many index ranges in one call, flushing, the driver's name), taken from the function table raylib's
/// own GL loader filled in, which its native library exports on every desktop platform. Usable once
/// the window's context exists.
/// </summary>
internal static unsafe class GlFunctions
{
    internal const int Texture2DArray = 0x8C1A, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401,
        TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, TextureWrapS = 0x2802, TextureWrapT = 0x2803,
        Nearest = 0x2600, Linear = 0x2601, NearestMipmapNearest = 0x2700, LinearMipmapNearest = 0x2701, Repeat = 0x2901,
        ClampToEdge = 0x812F, Texture2D = 0x0DE1, ClampToBorder = 0x812D, TextureBorderColor = 0x1004,
        TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203, Always = 0x0207,
        Triangles = 0x0004, UnsignedShort = 0x1403, Renderer = 0x1F01,
        TextureSwizzleR = 0x8E42, TextureSwizzleG = 0x8E43, TextureSwizzleB = 0x8E44, TextureSwizzleA = 0x8E45, One = 1, Red = 0x1903;

    // glad's variables, one a function, found on first use.
    static nint library, genTextures, bindTexture, texParameteri, texParameterfv, texImage3D, depthFunc, multiDrawElements, multiDrawArrays, flush, getString, getIntegerv;

    internal static void GenTextures(int count, uint* ids) => ((delegate* unmanaged<int, uint*, void>)Function(ref genTextures, "glGenTextures"))(count, ids);

    internal static void BindTexture(int target, uint id) => ((delegate* unmanaged<int, uint, void>)Function(ref bindTexture, "glBindTexture"))(target, id);

    internal static void TexParameter(int target, int name, int value) => ((delegate* unmanaged<int, int, int, void>)Function(ref texParameteri, "glTexParameteri"))(target, name, value);

    internal static void TexParameter(int target, int name, float* values) => ((delegate* unmanaged<int, int, float*, void>)Function(ref texParameterfv, "glTexParameterfv"))(target, name, values);

    internal static void TexImage3D(int target, int level, int internalFormat, int width, int height, int depth, int format, int type, void* pixels) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void>)Function(ref texImage3D, "glTexImage3D"))(target, level, internalFormat, width, height, depth, 0, format, type, pixels);

    internal static void DepthFunc(int function) => ((delegate* unmanaged<int, void>)Function(ref depthFunc, "glDepthFunc"))(function);

    internal static void MultiDrawElements(int mode, int* counts, int type, void** offsets, int drawCount) =>
        ((delegate* unmanaged<int, int*, int, void**, int, void>)Function(ref multiDrawElements, "glMultiDrawElements"))(mode, counts, type, offsets, drawCount);

    internal static void MultiDrawArrays(int mode, int* firsts, int* counts, int drawCount) =>
        ((delegate* unmanaged<int, int*, int*, int, void>)Function(ref multiDrawArrays, "glMultiDrawArrays"))(mode, firsts, counts, drawCount);

    internal static void Flush() => ((delegate* unmanaged<void>)Function(ref flush, "glFlush"))();

    /// <summary>A string the driver describes itself with, such as <see cref="Renderer"/>; empty if it gives none.</summary>
    internal static string GetString(int name) =>
        Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<int, byte*>)Function(ref getString, "glGetString"))(name)) ?? "";

    /// <summary>One of the driver's integer limits, such as the most vertex uniform components.</summary>
    internal static int GetInteger(int name)
    {
        int value = 0;
        ((delegate* unmanaged<int, int*, void>)Function(ref getIntegerv, "glGetIntegerv"))(name, &value);
        return value;
    }

    /// <summary>
    /// The function's address in the current context. The export is glad's variable holding it, found on
    /// first use; raylib fills it in again for every window it opens, so it is read on every call, never kept.
    /// </summary>
    static nint Function(ref nint slot, string name)
    {
        if (slot == 0)
        {
            if (library == 0) library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            slot = NativeLibrary.GetExport(library, "glad_" + name);
        }
        nint address = *(nint*)slot;
        return address != 0 ? address : throw new InvalidOperationException($"the GL driver has no {name}");
    }
}
