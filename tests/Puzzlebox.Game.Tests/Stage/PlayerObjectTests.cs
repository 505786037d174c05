/*
 * Tests the player figure: its picture and size, its animation, its state changes and the items
 * dropped on it. States are built with PlayerState and put into a LevelData, and StagePlay runs
 * that stage headless. A state is changed either directly through ChangeState or by dragging an
 * item whose picture is the state's trigger. Sounds are checked in the recorded audio, and
 * animation by noting the shown sprite after each frame.
 */
using System.Numerics;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Shell;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Stage;

[Collection("Stage")]
public class PlayerObjectTests
{
    /// <summary>
    /// P and Q differ in size, so a test can tell whether the picture's rectangle follows the
    /// sprite.
    /// </summary>
    private static readonly Sprite P = Picture("P", 120, 200);
    private static readonly Sprite Q = Picture("Q", 140, 210);
    private static readonly StageItemData Key = Item("Key");
    private static readonly StageItemData Stone = Item("Stone");
    private static readonly AudioClip Ouch = new("Sounds/test/ouch", null);

    /// <summary>
    /// The defaults give a still, silent state that no item can trigger; a time of 0 with animation
    /// on changes the picture on every step.
    /// </summary>
    private static PlayerStateData PlayerState(Sprite?[] frames, bool animate = false, float time = 0.3f, Sprite? trigger = null, AudioClip? sound = null) =>
        new() { _playerSprites = frames.ToList(), _isAnimate = animate, _animationTime = time, _triggerSprite = trigger, _stateChangeSound = sound };

    /// <summary>States: 0 idle [P]; 1 and 2 both triggered by the key (2 never chosen); 3 with a sound.</summary>
    private static LevelData PlayerStage()
    {
        var level = new LevelData
        {
            _stageItems = [Key, Stone],
            _stageObjects = [Area("Waiter", -250, 300, 80, 80, List(TrelEventTrigger.タップ, Delay(2)))],
        };
        level._playerData._playerStateData =
        [
            PlayerState([P]),
            PlayerState([Q], trigger: Key._sprite, sound: Ouch),
            PlayerState([P], trigger: Key._sprite),
        ];
        return level;
    }

    [Fact]
    public void ThePlayerTakesItsFirstPictureSizeAndTakesNoTaps()
    {
        using var play = new StagePlay(PlayerStage());
        var player = play.Player;
        Assert.Same(P, player._image.Sprite);
        Assert.Equal(new Vector2(120, 200), player._image.Rect.Size);
        Assert.False(player._image.RaycastTarget);
        // The hit test at the player's own position confirms that the picture is passed over, not
        // just that its flag is off.
        var hits = new List<Puzzlebox.Engine.Core.Node>();
        play.Engine.Input.HitTestAll(player.Node.WorldPosition, hits);
        Assert.DoesNotContain(player.Node, hits);
    }

    [Fact]
    public void PlayerAnimationsAlwaysLoopOnceTheirTimeIsExceeded()
    {
        var level = new LevelData();
        level._playerData._playerStateData = [PlayerState([P, Q], animate: true)];
        using var play = new StagePlay(level);

        var shown = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            // Time adds up and must exceed 0.3 s: 0.2 keeps P, 0.4 shows Q and starts again from
            // zero. The next change, back to P, therefore comes on the fourth frame.
            play.Engine.RunFrame(0.2);
            shown.Add(play.Player._image.Sprite!.Path[^1..]);
        }
        Assert.Equal("P Q Q P P Q", string.Join(' ', shown));
        // The last picture shown is Q, so the rectangle has grown from P's size to Q's.
        Assert.Equal(Q.NativeSize, play.Player._image.Rect.Size);
    }

    [Fact]
    public void AtSixtyFramesASecondTheDefaultFrameTimeChangesThePictureEveryNineteenthFrame()
    {
        var level = new LevelData();
        level._playerData._playerStateData = [PlayerState([P, Q], animate: true)];
        using var play = new StagePlay(level);

        var changes = new List<long>();
        var shown = play.Player._image.Sprite;
        // The limit of 100 frames ends the loop if the animation stops. The changes are 19 frames
        // apart because the time restarts from zero; carrying the surplus over would put the
        // second at frame 37.
        while (changes.Count < 3 && play.Frame < 100)
        {
            play.Host.Step();
            if (play.Player._image.Sprite == shown) continue;
            changes.Add(play.Frame);
            shown = play.Player._image.Sprite;
        }
        // 18 frames are exactly 0.3 s, which is not more than 0.3 s.
        Assert.Equal([19L, 38L, 57L], changes);
    }

    [Fact]
    public void AStateChangeStartsTheNewStateAtItsFirstFrame()
    {
        var a = new[] { "A", "B", "C", "D" }.Select(n => Picture(n)).ToArray<Sprite?>();
        var level = new LevelData();
        level._playerData._playerStateData = [PlayerState(a, animate: true, time: 0), PlayerState([P, Q], animate: true, time: 0)];
        using var play = new StagePlay(level);
        play.Host.Step(3);
        // With a time of 0 each of the three steps moves on by one picture, from A to D, which is
        // index 3.
        Assert.Equal("Sprites/test/D", play.Player._image.Sprite!.Path);

        play.Player.ChangeState(1);
        // Read before any step, so the new state's first picture must show at once. State 1 has
        // only two pictures, and keeping index 3 would point past them.
        var shown = new List<string> { play.Player._image.Sprite!.Path[^1..] };
        for (var i = 0; i < 2; i++)
        {
            play.Host.Step();
            shown.Add(play.Player._image.Sprite!.Path[^1..]);
        }
        Assert.Equal("P Q P", string.Join(' ', shown));
    }

    [Fact]
    public void ADropOnThePlayerPicksTheLowestMatchingStateAtOnceEvenWhileAFlowWaits()
    {
        using var play = new StagePlay(PlayerStage());
        play.Item("Key").SetActive(true);
        play.Item("Stone").SetActive(true);
        play.Host.Step();

        play.Tap(play.Object("Waiter"));
        // Makes sure the flow is really waiting, since the point is that player drops work where
        // drops on stage objects are refused.
        Assert.True(play.Manager._isPlayingEvent);

        // Not a trigger picture of any state: refused, and the stone stays.
        play.Drag(play.Item("Stone"), play.Player.Node.WorldPosition);
        Assert.Equal(0, play.Player.State);
        Assert.True(play.Item("Stone").activeSelf);

        play.Drag(play.Item("Key"), play.Player.Node.WorldPosition);
        Assert.True(play.Manager._isPlayingEvent);
        // States 1 and 2 share the key as trigger; the first match wins, which the picture Q
        // confirms.
        Assert.Equal(1, play.Player.State);
        Assert.Same(Q, play.Player._image.Sprite);
        Assert.False(play.Item("Key").activeSelf);
        // The player accepts drops but must be closed to pointer hits again once the drag is over.
        Assert.False(play.Player._image.RaycastTarget);
    }

    [Fact]
    public void AHiddenPlayerIsNeverReachedByADrop()
    {
        using var play = new StagePlay(PlayerStage());
        play.Item("Key").SetActive(true);
        play.Host.Step();

        play.Manager.HidePlayer();
        // The key is dropped where the player stands, so only the hiding can explain the refusal.
        play.Drag(play.Item("Key"), play.Player.Node.WorldPosition);
        Assert.Equal(0, play.Player.State);
        Assert.True(play.Item("Key").activeSelf);

        play.Manager.ViewPlayer();
        // The same drop works after the player is shown again, which rules out a wrong position or
        // trigger.
        play.Drag(play.Item("Key"), play.Player.Node.WorldPosition);
        Assert.Equal(1, play.Player.State);
    }

    [Fact]
    public void AStateChangeSoundPlaysOnEveryEntryAlsoByADrop()
    {
        using var play = new StagePlay(PlayerStage());
        play.Item("Key").SetActive(true);
        play.Host.Step();
        var audio = play.Host.RecordedAudio!;

        play.Player.ChangeState(1);
        // The player is already in state 1, so the second call checks that entering the same state
        // again also plays the sound.
        play.Player.ChangeState(1);
        play.Drag(play.Item("Key"), play.Player.Node.WorldPosition);
        play.Player.ChangeState(0);

        var effects = audio.Events.Where(e => e.Kind == "effect").ToList();
        // Two direct calls and one drop each enter state 1 and play its sound; the final change to
        // state 0, which has none, adds nothing.
        Assert.Equal(3, effects.Count);
        // Recorded volumes are the base volume (sound on: 0.3) times the call's rate of 1.
        Assert.All(effects, e => Assert.Equal((Ouch.Path, GameManager.SoundVolume, 1f), (e.Clip, e.Volume, e.Pitch)));
    }

    [Fact]
    public void ChangingToAStateThatDoesNotExistKeepsThePictureAndIsSilent()
    {
        using var play = new StagePlay(PlayerStage());
        play.Player.ChangeState(9);
        // State takes the number it was given even though no such state exists; only the picture
        // stays as it was.
        Assert.Equal(9, play.Player.State);
        Assert.Same(P, play.Player._image.Sprite);
        Assert.Contains("Player は9のステートを持っていません", play.Errors);
        Assert.DoesNotContain(play.Host.RecordedAudio!.Events, e => e.Kind == "effect");
    }
}
