using System.Runtime.InteropServices;

namespace Varnok.Desktop;

/// <summary>The one OpenGL call the library leaves out: clearing depth alone, for a view drawn over another.</summary>
static unsafe class NativeGl
{
    const uint DepthBufferBit = 0x00000100;

    static readonly delegate* unmanaged<uint, void> clear = Find();

    public static void ClearDepth()
    {
        if (clear != null)
            clear(DepthBufferBit);
    }

    static delegate* unmanaged<uint, void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var address))
                return (delegate* unmanaged<uint, void>)address;
        }

        return null;
    }
}
