/*
 * Checks how the mascot's state picks the clip on animation track 0 and how the end of a clip
 * leads on to another. The tests reach it through the controller's _mcAnim, set a state, and
 * either read the current clip at once or run the host until clips have ended.
 */
using Tamu.Gameplay;

namespace Tamu.Tests.Gameplay;

public sealed class MainCharacterTests
{
    public static TheoryData<MainCharacter.CharacterState, string, bool> MoodCases => new()
    {
        { MainCharacter.CharacterState.Idle, "anim_idle", false },
        { MainCharacter.CharacterState.Warning, "anim_action_cute2", true },
        { MainCharacter.CharacterState.Fear, "fear_action", false },
    };

    [Theory]
    [MemberData(nameof(MoodCases))]
    public void Each_mood_plays_its_clip(MainCharacter.CharacterState state, string clip, bool loops)
    {
        using var bed = new GameplayTestBed();
        var tamu = bed.Controller._mcAnim!;
        // Starting from Warning puts a looping clip on the track, so the Idle and Fear cases have
        // to replace it.
        tamu.SetState(MainCharacter.CharacterState.Warning);
        tamu.SetState(state);

        var current = tamu.mainCharacter.Current(0)!;
        Assert.Equal(clip, current.Name);
        Assert.Equal(loops, current.Loop);
    }

    [Fact]
    public void Fear_turns_to_sadness_when_its_clip_ends()
    {
        using var bed = new GameplayTestBed();
        var tamu = bed.Controller._mcAnim!;
        tamu.SetState(MainCharacter.CharacterState.Fear);

        // Clips gives the length of each clip by name; the extra 0.1 seconds carries the run just
        // past its end.
        bed.Host.RunFor(tamu.mainCharacter.Clips["fear_action"] + 0.1f);

        Assert.Equal(MainCharacter.CharacterState.Sad, tamu.State);
        Assert.Equal("sad_idle", tamu.mainCharacter.Current(0)!.Name);
    }

    [Fact]
    public void Asking_for_sadness_directly_only_stores_it()
    {
        using var bed = new GameplayTestBed();
        var tamu = bed.Controller._mcAnim!;
        tamu.SetState(MainCharacter.CharacterState.Idle);

        tamu.SetState(MainCharacter.CharacterState.Sad);

        // The state changes but the idle clip plays on; sad_idle comes in when the fear clip ends,
        // as the test above shows.
        Assert.Equal(MainCharacter.CharacterState.Sad, tamu.State);
        Assert.Equal("anim_idle", tamu.mainCharacter.Current(0)!.Name);
    }

    [Fact]
    public void An_idle_tamu_keeps_picking_idle_or_cute_clips()
    {
        using var bed = new GameplayTestBed(seed: 5);
        var tamu = bed.Controller._mcAnim!;
        tamu.SetState(MainCharacter.CharacterState.Idle);
        var seen = new HashSet<string>();
        // Collects the clips that play to their end. A set is enough, as the same ones come round
        // many times in a minute.
        tamu.mainCharacter.Complete += entry => seen.Add(entry.Name);

        bed.Host.RunFor(60f, 1f / 30f);

        Assert.Equal(["anim_action_cute1", "anim_idle"], seen.Order());
    }
}
