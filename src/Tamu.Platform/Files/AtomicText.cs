using System.Text;
using Tamu.Engine;

namespace Tamu.Platform.Files;

/// <summary>A small text file replaced in one step, through the same atomic writer as every record.</summary>
internal static class AtomicText
{
    private static readonly UTF8Encoding Utf8WithoutBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void Write(string path, string text) => AtomicFile.WriteAllBytes(path, Utf8WithoutBom.GetBytes(text));
}
