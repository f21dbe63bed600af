using System.Runtime.InteropServices;

namespace Varnok.Desktop;

/// <summary>
/// The OpenGL calls the library leaves out: clearing depth alone, for a view drawn over another, and the renderer's name.
/// </summary>
static unsafe class NativeGl
{
    const uint DepthBufferBit = 0x00000100;
    const uint Renderer = 0x1F01;

    static readonly delegate* unmanaged<uint, void> clear = (delegate* unmanaged<uint, void>)Find("glClear");
    static readonly delegate* unmanaged<uint, byte*> getString = (delegate* unmanaged<uint, byte*>)Find("glGetString");

    public static void ClearDepth()
    {
        if (clear != null)
            clear(DepthBufferBit);
    }

    /// <summary>The current context's renderer, as its driver names it; null when it cannot be asked.</summary>
    public static string? RendererName() =>
        getString == null ? null : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)getString(Renderer));

    static nint Find(string function)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address))
                return address;
        }

        return 0;
    }
}
