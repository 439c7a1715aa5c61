using System.Collections;

namespace Tamu;

/// <summary>The read-only tables shipped with the game: interface texts and reminder records.</summary>
public sealed class DataService
{
    private readonly Dictionary<string, string> _text = new();
    private List<LocalNotification>? _localNotificationsData = null;

    public IReadOnlyDictionary<string, string> Text => _text;

    public List<LocalNotification>? LocalNotificationsData => _localNotificationsData;

    public IEnumerator Init()
    {
        yield break;
    }
}
