using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.Tasks;
using Puzzlebox.Engine.Tweening;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.UI;

/// <summary>
/// The screen-space interface of the game scene: fills it from the resource set when a stage
/// starts, keeps one result or item window open at a time with later ones queued, plays the
/// full-screen fades, slides the stage between its halves and shows or hides the two arrows.
/// The scene assigns the nodes, labels and images; this class only drives them.
/// </summary>
public sealed class UIHandler : Component
{
    internal const string ClearImageName = "Image_GameClear";
    internal const string OverImageName = "Image_GameOver";
    internal const string ItemImageName = "Image_Item";

    /// <summary>Scale a window pops up from, and how long the pop takes.</summary>
    internal const float PopScale = 0.8f;
    internal const float PopTime = 0.5f;

    internal Node? _RMoveButton;
    internal Node? _LMoveButton;
    internal Node? _GameClearWindow;
    internal Node? _GameClearLastWindow;
    internal Node? _GameOverWindow;
    internal Node? _GetItemWindow;
    internal Node? _GetCombineItemWindow;
    internal Node? _fadePanel;
    internal Label? _hintText;
    internal Label? _answerText;
    internal Label? _hintFrameText;
    internal Label? _errorText;
    internal Label? _tutorialText1;
    internal Label? _tutorialText2;
    internal Label? _tutorialText3;
    internal Label? _levelText;
    internal Image? _hintButtonImage;
    internal Image? _menuButtonImage;
    internal Label? _getItemText;
    internal Label? _getCombineItemText;
    internal Image? _clearHeaderImage;
    internal Image? _clearLastHeaderImage;
    internal Image? _retryImage1;
    internal Image? _nextImage1;
    internal Image? _otherStage1;
    internal Image? _failHeaderImage;
    internal Image? _retryImage2;
    internal Image? _hintImage;
    internal Image? _watchVideoHintImage;
    internal Image? _watchVideoAnswerImage;
    internal Image? _watchVideoHideAnswerImage;
    internal Image? _otherStageImage;
    internal Image? _retryImage3;

    // The menu, hint and answer panels (scene data), and what the last two have unlocked in this scene.
    /// <summary>The scene's registered windows as built, in the registry's order.</summary>
    internal Node[] _windows = [];
    internal Node? _menuPanel;
    internal Node? _hintPanel;
    internal Node? _answerPanel;
    internal Node? _optionsPanel;

    /// <summary>The answer panel's "Show me the next step", shown with the answer.</summary>
    internal Node? _nextStepButton;
    internal Label? _answerErrorText;
    internal int _textNumber;
    internal bool _isHintShown;
    internal bool _isAnswerShown;

    internal Node? activeWindow;
    internal readonly Queue<WindowEvent> nextActiveWindows = new();
    internal float moveX = 360;
    internal LayoutRect? uiRectTransform;

    /// <summary>
    /// Raised whenever a window or panel opens or closes, or the arrows change, so that what
    /// lies under them (the tutorial) can step aside or follow at once.
    /// </summary>
    internal event Action? Changed;

    /// <summary>A window of the queue, or the menu, hint or answer panel, is open.</summary>
    public bool IsAnythingOpen => activeWindow != null || IsShown(_menuPanel) || IsShown(_hintPanel) || IsShown(_answerPanel) || IsShown(_optionsPanel);

    /// <summary>One window waiting in the queue, with what to do when it opens.</summary>
    public sealed class WindowEvent
    {
        internal readonly List<Action> _openEvent = new();
        internal readonly Node _window;

        public WindowEvent(Node window)
        {
            _window = window;
        }

        public WindowEvent(Node window, Action? openEvent) : this(window)
        {
            if (openEvent != null) _openEvent.Add(openEvent);
        }

        /// <summary>Makes this window the open one, runs its open actions, and shows it as it is.</summary>
        public void Open(ref Node? activeWindow)
        {
            activeWindow = _window;
            foreach (var action in _openEvent) action();
            _window.SetActive(true);
        }
    }

    /// <summary>Stage start: keep the interface clear of the unsafe screen areas, then fill it.</summary>
    public void Initialize(LevelData data)
    {
        if (uiRectTransform != null) NotchCanvasScaler.Resize(uiRectTransform);
        Localize(data);
        if (GameManager.Instance is { } manager && _optionsHeard != manager)
        {
            _optionsHeard?.OptionsChanged -= ApplyOptions;
            _optionsHeard = manager;
            manager.OptionsChanged += ApplyOptions;
        }
        ApplyOptions();
    }

    private GameManager? _optionsHeard;
    private readonly Dictionary<Label, float> _baseSizes = new();

    /// <summary>
    /// The options as they are now: the hint, answer and tutorial texts at the chosen size (and
    /// the hint's and answer's language factor), and a hint or answer already shown again in the chosen language.
    /// </summary>
    internal void ApplyOptions()
    {
        if (GameManager.Instance is not { } manager) return;
        var scale = manager.Options.TextScale;
        // The hint and answer texts also take their language's factor, so they read as large as the English.
        var language = TextScales.ForLanguage(manager.GetLocalizeTarget);
        foreach (var label in new[] { _hintText, _answerText, _tutorialText1, _tutorialText2, _tutorialText3 })
        {
            if (label == null) continue;
            if (!_baseSizes.TryGetValue(label, out var size)) _baseSizes[label] = size = label.FontSize;
            label.FontSize = size * scale * (label == _hintText || label == _answerText ? language : 1f);
            label.Node.GetComponent<Scenes.Windows.TutorialPlateFit>()?.Apply(scale);
        }
        if (_isHintShown && _hintText != null) _hintText.Text = RewardTexts.Hint(Engine, _textNumber, _hintText.Font);
        if (_isAnswerShown && _answerText != null) _answerText.Text = RewardTexts.Answer(Engine, _textNumber, _answerText.Font);
    }

    /// <summary>The options panel opened or closed: what watches the interface hears it as any other window.</summary>
    internal void OnOptionsOpenChanged() => OnChanged();

    protected override void OnDestroy()
    {
        _optionsHeard?.OptionsChanged -= ApplyOptions;
        _optionsHeard = null;
    }

    /// <summary>Texts, fonts and pictures of the resource set; the next button's target on the last stage; no hints in a prototype.</summary>
    public void Localize(LevelData data)
    {
        if (GameManager.Instance is not { } manager)
        {
            Engine.Log.Error("The stage interface has no game manager to take its texts and pictures from.");
            return;
        }
        var r = manager.GetLocalizeResource;

        SetFont(_hintText, r.font);
        SetFont(_answerText, r.font);
        if (_levelText != null) _levelText.Text = r.stageText + data._stageNumber.ToString(CultureInfo.InvariantCulture);
        SetImage(_hintButtonImage, r.hintButton);
        SetImage(_menuButtonImage, r.menuButton);
        SetText(_hintFrameText, r.hintFrameText, r.font);
        _textNumber = data._textNumber;
        var noVideo = string.IsNullOrEmpty(r.failLoadText) ? RewardTexts.NoVideoText : r.failLoadText;
        SetText(_errorText, noVideo, r.font);
        SetText(_answerErrorText, noVideo, r.font);
        SetText(_getItemText, r.itemGetText, r.font);
        SetText(_getCombineItemText, r.itemGetText, r.font);
        SetText(_tutorialText1, r.tutorialMoveRight, r.font);
        SetText(_tutorialText2, r.tutorialTapItem, r.font);
        SetText(_tutorialText3, r.tutorialItemUse, r.font);
        SetImage(_clearHeaderImage, r.clearHeaderImage);
        SetImage(_clearLastHeaderImage, r.clearHeaderImage);
        SetImage(_retryImage1, r.rectangleRetryButton);
        SetImage(_retryImage2, r.rectangleRetryButton);
        SetImage(_retryImage3, r.rectangleRetryButton);
        SetImage(_nextImage1, r.nextStageButton);
        SetImage(_otherStage1, r.otherStageButton);
        SetImage(_otherStageImage, r.otherStageButton);
        SetImage(_failHeaderImage, r.failHeaderImage);
        SetImage(_hintImage, r.rectangleHintButton);
        SetImage(_watchVideoHintImage, r.ViewHintVideoButton);
        SetImage(_watchVideoAnswerImage, r.ViewAnswerVideoButton);
        SetImage(_watchVideoHideAnswerImage, r.ViewAnswerVideoButton);

        var gameData = manager.GetGameData;
        if (gameData.levelCount == data._stageNumber) RebindNextToExit(r);
        if (gameData.isPrototype)
        {
            _hintImage?.Node.SetActive(false);
            _hintButtonImage?.Node.SetActive(false);
        }
    }

    /// <summary>
    /// There is no next stage: the next button shows the way back to the stage list and leads
    /// there. Only handlers added in code are dropped; those the scene bound stay.
    /// </summary>
    private void RebindNextToExit(LocalizeResource r)
    {
        if (_nextImage1 == null) return;
        SetImage(_nextImage1, r.otherStageButton);
        if (_nextImage1.Node.GetComponent<Button>() is not { } button) return;
        button.OnClick.RemoveAllListeners();
        if (FindLevelManager() is { } levelManager) button.OnClick.AddListener(levelManager.GameExit);
        else Engine.Log.Error("The game scene has no stage controller; the next button on the last stage leads nowhere.");
    }

    private LevelManager? FindLevelManager()
    {
        if (Node.Scene is not { } scene) return null;
        foreach (var root in scene.Roots)
            if (Find(root) is { } found) return found;
        return null;

        static LevelManager? Find(Node node)
        {
            if (node.GetComponent<LevelManager>() is { } here) return here;
            foreach (var child in node.Children)
                if (Find(child) is { } below) return below;
            return null;
        }
    }

    /// <summary>Frame task: the fade panel clears over <paramref name="time"/> seconds.</summary>
    public IEnumerator FadeIn(float time) => Fade(time, clearing: true);

    /// <summary>Frame task: the fade panel covers the screen over <paramref name="time"/> seconds.</summary>
    public IEnumerator FadeOut(float time) => Fade(time, clearing: false);

    /// <summary>
    /// One step at once, then one a frame: the timer runs down by each frame's time and the
    /// alpha follows it, so the last step lands just past the end value (drawn as fully clear
    /// or fully covering). A negative time changes nothing; a time of 0 reaches the end value
    /// in one step.
    /// </summary>
    private IEnumerator Fade(float time, bool clearing)
    {
        if (float.IsNaN(time) || float.IsInfinity(time))
        {
            Engine.Log.Error(string.Create(CultureInfo.InvariantCulture, $"A fade of {time} seconds cannot run; the fade panel is left as it is."));
            yield break;
        }
        var image = _fadePanel?.GetComponent<Image>();
        if (image == null) yield break;
        var timer = time;
        while (true)
        {
            if (timer < 0) yield break;
            timer -= Engine.Time.DeltaTime;
            var rest = time > 0 ? timer / time : 0f;
            image.Color = image.Color.WithAlpha(clearing ? rest : 1 - rest);
            yield return null;
        }
    }

    /// <summary>
    /// Frame task, the slide: "L" brings the stage to +360 and leaves only the right arrow, "R"
    /// to −360 and leaves only the left arrow; anything else is logged and goes to −360 with
    /// both arrows hidden. After <paramref name="time"/> seconds, <paramref name="EndAction"/>.
    /// </summary>
    public IEnumerator MoveStage(Action EndAction, Node BackGround, float time, string direction)
    {
        if (direction != "L" && direction != "R")
            Engine.Log.Error("意図しない文字列" + direction + "が画面移動ボタンに登録されています");
        _LMoveButton?.SetActive(direction == "R");
        _RMoveButton?.SetActive(direction == "L");
        OnChanged();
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
        OnChanged();
    }

    /// <summary>The hint's reward: the stage's hint in place of the offer to watch a video for it.</summary>
    public void ShowHint()
    {
        if (!_isHintShown && _hintText != null) _hintText.Text = RewardTexts.Hint(Engine, _textNumber, _hintText.Font);
        _isHintShown = true;
        _watchVideoHintImage?.Node.SetActive(false);
        _errorText?.Node.SetActive(false);
    }

    /// <summary>The answer's reward: the stage's answer in place of the offer to watch a video for it.</summary>
    public void ShowAnswer()
    {
        if (!_isAnswerShown && _answerText != null) _answerText.Text = RewardTexts.Answer(Engine, _textNumber, _answerText.Font);
        _isAnswerShown = true;
        _watchVideoHideAnswerImage?.Node.SetActive(false);
        _nextStepButton?.SetActive(true);
        _answerErrorText?.Node.SetActive(false);
    }

    /// <summary>No video was ready for the hint: the panel says so, and the offer stays for another try.</summary>
    public void NoHintVideo() => _errorText?.Node.SetActive(true);

    /// <summary>No video was ready for the answer.</summary>
    public void NoAnswerVideo() => _answerErrorText?.Node.SetActive(true);

    /// <summary>From the hint panel to the answer panel.</summary>
    public void OpenAnswerPanel()
    {
        CloseRewardPanel(_hintPanel);
        _answerErrorText?.Node.SetActive(false);
        _answerPanel?.SetActive(true);
        OnChanged();
    }

    /// <summary>
    /// The hint panel's offer of the answer: one press opens the answer panel and, while the
    /// answer is still to be bought, plays its video at once rather than offering it again.
    /// </summary>
    public void WatchAnswerFromHint()
    {
        OpenAnswerPanel();
        if (!_isAnswerShown) _watchVideoHideAnswerImage?.Node.GetComponent<RewardButton>()?.Play();
    }

    /// <summary>Closes a hint or answer panel; a notice about a missing video goes with it.</summary>
    public void CloseRewardPanel(Node? panel)
    {
        panel?.SetActive(false);
        _errorText?.Node.SetActive(false);
        _answerErrorText?.Node.SetActive(false);
        OnChanged();
    }

    /// <summary>Shows the node if it is hidden and hides it if it is shown.</summary>
    public void ActiveChangeObject(Node? target)
    {
        if (target == null) return;
        target.SetActive(!target.ActiveSelf);
        OnChanged();
    }

    public void GameClear(Sprite? sprite)
    {
        SetPicture(_GameClearWindow, ClearImageName, sprite);
        OpenWindow(_GameClearWindow);
    }

    public void GameClearLastStage(Sprite? sprite)
    {
        SetPicture(_GameClearLastWindow, ClearImageName, sprite);
        OpenWindow(_GameClearLastWindow);
    }

    public void GameOver(Sprite? sprite)
    {
        SetPicture(_GameOverWindow, OverImageName, sprite);
        OpenWindow(_GameOverWindow);
    }

    /// <summary>
    /// The item window with its picture set now: a second request while the window is open
    /// shows the second picture at once, and the queued window shows it again.
    /// </summary>
    public void GetItem(Sprite? sprite)
    {
        SetPicture(_GetItemWindow, ItemImageName, sprite);
        OpenAnimateWindow(_GetItemWindow);
    }

    /// <summary>The combined-item window; its picture is set only when the window actually opens.</summary>
    public void GetCombineItem(Sprite? sprite) => GetCombineItem(sprite, []);

    /// <summary>
    /// The same, told the pictures of the materials. An item window open in front that shows
    /// one of them, with nothing waiting behind it, was opened by the part that completes the
    /// combination: the combined window takes its place, so the player meets one window with
    /// the result rather than the part and then the whole.
    /// </summary>
    public void GetCombineItem(Sprite? sprite, IReadOnlyList<Sprite?> materials)
    {
        var window = _GetCombineItemWindow;
        if (window != null && _GetItemWindow is { } itemWindow && activeWindow == itemWindow && nextActiveWindows.Count == 0
            && window != itemWindow && ShowsAny(itemWindow, materials))
        {
            itemWindow.KillTweens();
            itemWindow.SetActive(false);
            activeWindow = null;
        }
        OpenAnimateWindow(window, () => SetPicture(window, ItemImageName, sprite));
    }

    private static bool ShowsAny(Node window, IReadOnlyList<Sprite?> pictures)
    {
        if (window.FindChild(ItemImageName)?.GetComponent<Image>()?.Sprite is not { } shown) return false;
        foreach (var picture in pictures)
            if (!AssetReference.IsEmpty(picture) && AssetReference.AreEqual(shown, picture)) return true;
        return false;
    }

    /// <summary>Opens the window now, or queues it behind the open one.</summary>
    public void OpenWindow(Node? window)
    {
        if (!IsWindow(window)) return;
        if (activeWindow != null)
        {
            nextActiveWindows.Enqueue(new WindowEvent(window));
            return;
        }
        activeWindow = window;
        window.SetActive(true);
        OnChanged();
    }

    /// <summary>
    /// Opens the window now with a pop (scale 0.8 to 1 over 0.5 s, exponential ease-out), or
    /// queues it; a queued window later opens without the pop, at the scale it last had.
    /// </summary>
    public void OpenAnimateWindow(Node? window, Action? openEvent = null)
    {
        if (!IsWindow(window)) return;
        if (activeWindow != null)
        {
            nextActiveWindows.Enqueue(new WindowEvent(window, openEvent));
            return;
        }
        openEvent?.Invoke();
        activeWindow = window;
        // A pop still running from an earlier opening would fight the new one.
        window.KillTweens();
        window.LocalScale = new Vector2(PopScale, PopScale);
        window.TweenScale(1f, PopTime).SetEase(Ease.OutExpo);
        window.SetActive(true);
        OnChanged();
    }

    /// <summary>Closes the open window and opens the next queued one; with none open it does nothing.</summary>
    public void CloseWindow()
    {
        if (activeWindow == null) return;
        activeWindow.SetActive(false);
        if (nextActiveWindows.Count > 0)
        {
            nextActiveWindows.Dequeue().Open(ref activeWindow);
            // A bare number in the log reads as noise; it says what it counts.
            Engine.Log.Info("Windows still waiting: " + nextActiveWindows.Count.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            activeWindow = null;
        }
        OnChanged();
    }

    private void OnChanged()
    {
        try
        {
            Changed?.Invoke();
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, "stage interface change");
        }
    }

    private static bool IsShown(Node? node) => node is { ActiveSelf: true };

    private bool IsWindow([NotNullWhen(true)] Node? window)
    {
        if (window != null) return true;
        Engine.Log.Error("The game scene lacks a window that the stage asked for.");
        return false;
    }

    private void SetPicture(Node? window, string imageName, Sprite? sprite)
    {
        if (window == null) return;
        if (window.FindChild(imageName)?.GetComponent<Image>() is { } image)
        {
            image.Sprite = AssetReference.IsEmpty(sprite) ? null : sprite;
            // An image without a picture would draw as a plain white box.
            image.Node.SetActive(image.Sprite != null);
        }
        else
            Engine.Log.Error($"Window '{window.Name}' has no image '{imageName}' to show the picture in.");
    }

    private static void SetImage(Image? image, Sprite? sprite)
    {
        if (image != null) PictureStandIn.Show(image, AssetReference.IsEmpty(sprite) ? null : sprite);
    }

    private static void SetFont(Label? label, FontAsset? font)
    {
        if (label != null) label.Font = font;
    }

    private static void SetText(Label? label, string text, FontAsset? font)
    {
        if (label == null) return;
        label.Text = text;
        label.Font = font;
    }
}
