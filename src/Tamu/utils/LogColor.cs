namespace Tamu.Utils;

/// <summary>Writes log lines tagged with a name, optionally in a colour the console understands.</summary>
public sealed class LogColor
{
    private readonly string _tag;

    public LogColor(string tag)
    {
        _tag = tag;
    }

    public void Log(string text) => Write("{0}: {1}", text);

    public void LogGreen(string text) => Write("{0}: <color=green>{1}</color>", text);

    public void LogYellow(string text) => Write("{0}: <color=yellow>{1}</color>", text);

    public void LogRed(string text) => Write("{0}: <color=red>{1}</color>", text);

    private void Write(string format, string text) =>
        Engine.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, _tag, text));
}
