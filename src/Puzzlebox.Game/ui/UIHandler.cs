using System.Collections;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.Tasks;
using Puzzlebox.Engine.Tweening;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.UI;

/// <summary>
/// The stage UI of the game scene: windows, fades and the screen-move arrows. This is the
/// minimal version: no localisation, no tutorial or hint panels; windows show a picture and
/// close, one at a time, later ones waiting in a queue.
/// </summary>
public sealed class UIHandler : Component
{
    internal const string ClearImageName = "Image_GameClear";
    internal const string OverImageName = "Image_GameOver";
    internal const string ItemImageName = "Image_Item";

    internal Node? _RMoveButton;
    internal Node? _LMoveButton;
    internal Node? _GameClearWindow;
    internal Node? _GameOverWindow;
    internal Node? _GetItemWindow;
    internal Node? _GetCombineItemWindow;
    internal Node? _fadePanel;

    internal Node? activeWindow;
    internal readonly Queue<(Node Window, Action? Open)> nextActiveWindows = new();
    internal float moveX = 360;

    /// <summary>Nothing to fill in yet: texts and localised images come with the resource sets.</summary>
    public void Initialize(LevelData level)
    {
    }

    public void FadeIn(float time) => StartTask(FadeInRoutine(time));

    public void FadeOut(float time) => StartTask(FadeOutRoutine(time));

    /// <summary>The panel clears over <paramref name="time"/> seconds; the first step runs at once.</summary>
    internal IEnumerator FadeInRoutine(float time) => Fade(time, clearing: true);

    /// <summary>The panel covers the screen over <paramref name="time"/> seconds.</summary>
    internal IEnumerator FadeOutRoutine(float time) => Fade(time, clearing: false);

    private IEnumerator Fade(float time, bool clearing)
    {
        var image = _fadePanel?.GetComponent<Image>();
        if (image == null) yield break;
        var timer = time;
        while (true)
        {
            if (timer < 0) yield break;
            timer -= Engine.Time.DeltaTime;
            // A time of 0 reaches the end value in one step.
            var progress = time > 0 ? timer / time : -1f;
            var alpha = clearing ? progress : 1 - progress;
            image.Color = image.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
            yield return null;
        }
    }

    /// <summary>
    /// The slide: "L" brings the stage to +360 and leaves only the right arrow, "R" to −360 and
    /// leaves only the left arrow; after <paramref name="time"/> seconds, <paramref name="EndAction"/>.
    /// </summary>
    public IEnumerator MoveStage(Action EndAction, Node BackGround, float time, string direction)
    {
        if (direction != "L" && direction != "R")
            Engine.Log.Error("意図しない文字列" + direction + "が画面移動ボタンに登録されています");
        _LMoveButton?.SetActive(direction == "R");
        _RMoveButton?.SetActive(direction == "L");
        moveX = direction == "L" ? Math.Abs(moveX) : -Math.Abs(moveX);
        // A shake still running would carry the stage back to where it started once the slide
        // is over, so it is settled there first.
        BackGround.KillTweens(complete: true);
        if (time > 0)
        {
            var slide = BackGround.TweenLocalMoveX(moveX, time).SetEase(Ease.Linear);
            yield return new WaitForSeconds(time);
            // With uneven frame steps the slide can be one update short here; the end action
            // and whatever it starts (a shake, say) must find the stage where it was sent.
            if (slide.IsPlaying) slide.Kill(complete: true);
        }
        else
        {
            // The end action reads where the stage is, so an instant slide lands first.
            BackGround.LocalPosition = new Vector2(moveX, BackGround.LocalPosition.Y);
        }
        EndAction();
    }

    /// <summary>Hides both screen-move arrows.</summary>
    public void AncharStage()
    {
        _LMoveButton?.SetActive(false);
        _RMoveButton?.SetActive(false);
    }

    public void GameClear(Sprite? sprite)
    {
        SetPicture(_GameClearWindow, ClearImageName, sprite);
        OpenWindow(_GameClearWindow);
    }

    public void GameOver(Sprite? sprite)
    {
        SetPicture(_GameOverWindow, OverImageName, sprite);
        OpenWindow(_GameOverWindow);
    }

    /// <summary>Opens the item-obtained window with the picture.</summary>
    public void GetItem(Sprite? sprite)
    {
        SetPicture(_GetItemWindow, ItemImageName, sprite);
        OpenAnimateWindow(_GetItemWindow, null);
    }

    /// <summary>Opens the combined-item window; the picture is set when the window actually opens.</summary>
    public void GetCombineItem(Sprite? sprite)
    {
        var window = _GetCombineItemWindow;
        OpenAnimateWindow(window, () => SetPicture(window, ItemImageName, sprite));
    }

    public void OpenWindow(Node? window)
    {
        if (window == null) return;
        if (activeWindow != null)
        {
            nextActiveWindows.Enqueue((window, null));
            return;
        }
        activeWindow = window;
        window.SetActive(true);
    }

    /// <summary>Opens with a small pop (scale 0.8 to 1 in 0.5 s), or queues the window behind the open one.</summary>
    public void OpenAnimateWindow(Node? window, Action? openEvent)
    {
        if (window == null) return;
        if (activeWindow != null)
        {
            nextActiveWindows.Enqueue((window, openEvent));
            return;
        }
        openEvent?.Invoke();
        activeWindow = window;
        window.LocalScale = new Vector2(0.8f, 0.8f);
        window.TweenScale(1f, 0.5f).SetEase(Ease.OutExpo);
        window.SetActive(true);
    }

    /// <summary>Closes the open window and opens the next queued one, as it is, without the pop.</summary>
    public void CloseWindow()
    {
        activeWindow?.SetActive(false);
        activeWindow = null;
        if (!nextActiveWindows.TryDequeue(out var next)) return;
        activeWindow = next.Window;
        next.Open?.Invoke();
        next.Window.SetActive(true);
        Engine.Log.Info(nextActiveWindows.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void SetPicture(Node? window, string imageName, Sprite? sprite)
    {
        if (window?.FindChild(imageName)?.GetComponent<Image>() is { } image)
            image.Sprite = AssetReference.IsEmpty(sprite) ? null : sprite;
    }
}
