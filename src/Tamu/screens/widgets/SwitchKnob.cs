/*
 * Setup ties one toggle to its track and knob, and show redraws both until OnDestroy unsubscribes.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Screens.Widgets;

/// <summary>Puts a switch's knob on the side of its state and colours its track, whenever the toggle changes.</summary>
public sealed class SwitchKnob : Component
{
    private Toggle _toggle = null!;
    private Image _track = null!;
    private Node _knob = null!;
    private float _travel;

    public void Setup(Toggle toggle, Image track, Node knob, float travel)
    {
        _toggle = toggle;
        _track = track;
        _knob = knob;
        _travel = travel;
        _toggle.OnValueChanged += show;
        // The event only reports later changes, so the starting state is drawn here.
        show(_toggle.IsOn);
    }

    protected override void OnDestroy()
    {
        // Still null if the node is destroyed before Setup ran.
        if (_toggle is not null)
        {
            _toggle.OnValueChanged -= show;
        }
    }

    private void show(bool isOn)
    {
        // With Kit's travel of 50, the 80-wide knob reaches x = 90 of the track's 100.
        _knob.LocalPosition = new Vector2(isOn ? _travel : -_travel, 0f);
        _track.Color = isOn ? Palette.SwitchOn : Palette.SwitchOff;
    }
}
