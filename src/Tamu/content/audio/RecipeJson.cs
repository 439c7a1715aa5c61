using System.Text.Json.Serialization;

namespace Tamu.Content.Audio;

/// <summary>
/// The recipes written out for the sound cache's key. Generated at build time, so the key is
/// made without the reflection serializer, which would cost the start-up a JIT pass and
/// megabytes of metadata for one string a clip.
/// </summary>
[JsonSerializable(typeof(SoundRecipe))]
[JsonSerializable(typeof(MusicRecipe))]
internal sealed partial class RecipeJson : JsonSerializerContext;
