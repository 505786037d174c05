using System.Globalization;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Timeline;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using SceneManager = Puzzlebox.Game.Shell.SceneManager;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// What every cut-scene controller shares: the timeline player on the same node plays at the
/// player's sound setting, its end saves the game and shows the skip button, and the skip
/// button is there from the start only when <see cref="SkipCondition"/> allows it.
/// </summary>
public abstract class AnimationSceneManager : Component
{
    /// <summary>The button that leads on; may be absent.</summary>
    public Node? skipButton;

    private TimelinePlayer? _player;
    private bool _leaving;
    private bool _bannerHidden;

    /// <summary>The screen start. Subclasses do their own part first, then call this.</summary>
    protected override void Start()
    {
        var sound = GameManager.Instance?.GetSaveData.IsSoundEnabled ?? true;
        _player = Node.GetComponent<TimelinePlayer>();
        if (_player != null)
        {
            _player.Volume = sound ? 1f : 0f;
            _player.Stopped += OnPlayerStopped;
        }
        skipButton?.SetActive(SkipCondition());

        // Without its timeline the scene would wait for an end that never comes.
        if (_player == null || !TimelineExists(_player.AssetPath))
        {
            Engine.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Cut scene '{Node.Scene?.Name}': its timeline '{_player?.AssetPath ?? "(no player)"}' is missing; the skip button leads on."));
            skipButton?.SetActive(true);
        }
    }

    /// <summary>
    /// A cut scene fills the screen: a banner left up by the stage before would cover its skip
    /// button, and nothing after it would take the banner down before the next stage. It goes
    /// in the cut scene's first frame, once the stage that showed it has finished leaving.
    /// </summary>
    protected override void Update()
    {
        if (_bannerHidden) return;
        _bannerHidden = true;
        if (SDKManager.IsAdEnable) SDKManager.Instance?.HideBannar();
    }

    /// <summary>The end of the timeline: the save file learns of it at once, and the skip button leads on.</summary>
    public virtual void OnEventEnd(TimelinePlayer player)
    {
        GameManager.Instance?.Save();
        skipButton?.SetActive(true);
    }

    /// <summary>Whether the skip button shows from the start.</summary>
    public abstract bool SkipCondition();

    /// <summary>Leaves the cut scene; a stage is always reached through the loading screen.</summary>
    public void ChangeScene(SceneID sceneID)
    {
        _leaving = true;
        SceneManager.LoadScene(Engine, sceneID, sceneID == SceneID.Game);
    }

    protected override void OnDestroy()
    {
        if (_player != null) _player.Stopped -= OnPlayerStopped;
    }

    // A player stopped because the scene is being left has not played to its end.
    private void OnPlayerStopped(TimelinePlayer player)
    {
        if (_leaving || IsDestroyed) return;
        OnEventEnd(player);
    }

    private bool TimelineExists(string path)
    {
        var resources = Engine.Resources;
        return resources.IsSafePath(path) && File.Exists(Path.Combine(resources.ContentRoot, path + ".json"));
    }
}
