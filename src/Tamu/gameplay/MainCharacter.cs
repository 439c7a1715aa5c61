/*
 * Drives one ClipAnimation from the mood held in _state. SetState stores the mood first, then
 * starts its clip and sets CompleteHandlerAction, which decides what follows when the clip
 * completes. Idling thus chains clip to clip, and a finished fear clip leads into sulking. Bind
 * must come before SetState, which needs the animation.
 */
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Gameplay;

/// <summary>Tamu beside the board: idles with the odd cute move, fidgets at nine rows, fears and then sulks at a loss.</summary>
public sealed partial class MainCharacter : Component
{
    private const int CuteChancePercent = 30;

    internal ClipAnimation mainCharacter = null!;
    private CharacterState _state;

    public Action? CompleteHandlerAction { get; set; }

    public CharacterState State => _state;

    /// <summary>Binds the mascot to its animation and starts idling.</summary>
    public void Bind(ClipAnimation animation)
    {
        mainCharacter = animation;
        // Reads the property at each completion, so a mood can swap or clear the handler without
        // subscribing again.
        mainCharacter.Complete += _ => CompleteHandlerAction?.Invoke();
        _state = CharacterState.Idle;
        idle();
    }

    public void SetState(CharacterState state)
    {
        _state = state;
        switch (state)
        {
            case CharacterState.Idle:
                idle();
                break;
            case CharacterState.Warning:
                warning();
                break;
            case CharacterState.Fear:
                fear();
                break;
            case CharacterState.Sad:
                sad();
                break;
        }
    }

    private void idle()
    {
        CompleteHandlerAction = pickNext;
        mainCharacter.SetAnimation(0, C.ClipNames.Mascot.Idle, false);
    }

    private void pickNext()
    {
        if (_state != CharacterState.Idle)
        {
            return;
        }

        // Draws 0 to 99: 0 to 29 give the cute clip, 30 to 99 the plain one. The cosmetic stream
        // keeps this draw from changing the rows dealt.
        var r = XRandom.Cosmetic.Range(0, 100);
        mainCharacter.SetAnimation(0, r < CuteChancePercent ? C.ClipNames.Mascot.Cute1 : C.ClipNames.Mascot.Idle, false);
    }

    private void warning()
    {
        CompleteHandlerAction = null;
        mainCharacter.SetAnimation(0, C.ClipNames.Mascot.Cute2, true);
    }

    private void fear()
    {
        CompleteHandlerAction = sad;
        mainCharacter.SetAnimation(0, C.ClipNames.Mascot.Fear, false);
    }

    private void sad()
    {
        if (_state != CharacterState.Fear)
        {
            return;
        }

        _state = CharacterState.Sad;
        CompleteHandlerAction = null;
        mainCharacter.SetAnimation(0, C.ClipNames.Mascot.SadIdle, false);
    }
}
