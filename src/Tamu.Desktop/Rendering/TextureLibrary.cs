using Raylib_cs;
using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>
/// Textures by name, loaded on first use from the Textures folder beside the executable
/// ("name" → Textures/name.png). A missing file is reported once and then drawn as nothing.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly string _folder;
    private readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);

    public TextureLibrary(string folder) => _folder = folder;

    public bool TryGet(string name, out Texture2D texture)
    {
        if (!_loaded.TryGetValue(name, out var found))
        {
            found = Load(name);
            _loaded[name] = found;
        }

        texture = found.GetValueOrDefault();
        return found.HasValue;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values)
        {
            if (texture.HasValue)
            {
                Raylib.UnloadTexture(texture.Value);
            }
        }

        _loaded.Clear();
    }

    private Texture2D? Load(string name)
    {
        var path = Path.Combine(_folder, name + ".png");
        if (name.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
        {
            Log.Warning($"Texture '{name}' not found in {_folder}");
            return null;
        }

        var texture = Raylib.LoadTexture(path);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
