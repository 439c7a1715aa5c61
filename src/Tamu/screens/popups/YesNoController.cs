using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.Screens.Popups;

/// <summary>A question whose two answers are the caller's actions. It never closes itself.</summary>
public sealed partial class YesNoController : Controller
{
    internal XButton YesBtn = null!;
    internal XButton NoBtn = null!;
    internal XText Title = null!;
    internal XText Description = null!;
    internal Node Panel = null!;
    private Data _data = new();

    public override string SceneName() => C.Scenes.Popups.YesNo;

    public override void OnActive(Framework.Scenes.Data? data)
    {
        _data = data as Data ?? new Data();
        if (data is Data question)
        {
            Title.Value = question.Title;
            Description.Value = question.Description;
        }

        // Asked again before it was hidden, each answer must still run once.
        YesBtn.RemoveAllListeners();
        NoBtn.RemoveAllListeners();
        YesBtn.OnClicked += _ => _data.OnYes?.Invoke();
        NoBtn.OnClicked += _ => _data.OnNo?.Invoke();
        YesBtn.Enable = true;
        NoBtn.Enable = true;
    }

    public override void OnHidden()
    {
        YesBtn.RemoveAllListeners();
        NoBtn.RemoveAllListeners();
    }

    /// <summary>Back answers no.</summary>
    public override void OnKeyBack() => _data.OnNo?.Invoke();
}
