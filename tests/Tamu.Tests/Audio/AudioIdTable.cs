using System.Reflection;

namespace Tamu.Tests.Audio;

/// <summary>Every audio id the game names, read from the id tables themselves so a new id cannot be missed.</summary>
internal static class AudioIdTable
{
    public static IEnumerable<string> All() =>
        idsOf(typeof(C.AudioIds.Music)).Concat(idsOf(typeof(C.AudioIds.Sound)));

    private static IEnumerable<string> idsOf(Type table)
    {
        foreach (var field in table.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            switch (field.GetValue(null))
            {
                case string id:
                    yield return id;
                    break;
                case IEnumerable<string> ids:
                    foreach (var id in ids)
                    {
                        yield return id;
                    }

                    break;
            }
        }
    }
}
