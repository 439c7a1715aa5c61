using System.Runtime.InteropServices;

namespace Tamu.Desktop;

/// <summary>
/// Which OpenGL renderer drew the window. A software rasteriser pays for every multisampled pixel
/// on the CPU (4× MSAA is most of its frame), so the window asks for MSAA only on a GPU.
/// </summary>
internal static unsafe class GraphicsRenderer
{
    private const int RendererName = 0x1F01;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "microsoft basic render"];

    /// <summary>The current context's renderer string, or null where no OpenGL library can be asked.</summary>
    public static string? CurrentName()
    {
        foreach (var library in OpenGLLibraries())
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glGetString", out var getString))
            {
                var name = ((delegate* unmanaged[Cdecl]<int, byte*>)getString)(RendererName);
                return name is null ? null : Marshal.PtrToStringUTF8((IntPtr)name);
            }
        }

        return null;
    }

    /// <summary>True only when the renderer names itself as software; an unknown renderer is taken for a GPU.</summary>
    public static bool IsSoftware(string? rendererName) =>
        rendererName is not null && SoftwareRenderers.Any(software => rendererName.Contains(software, StringComparison.OrdinalIgnoreCase));

    private static string[] OpenGLLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
