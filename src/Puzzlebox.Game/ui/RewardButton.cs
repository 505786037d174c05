using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Game.Services;

namespace Puzzlebox.Game.UI;

/// <summary>
/// A button behind a rewarded video. A tap plays the video through the services façade and,
/// once the reward is granted, runs <see cref="OnReward"/>; with adverts off (a development
/// build's option) the reward is granted at once, and with no video ready
/// <see cref="OnNoReward"/> runs instead. The music pauses while the video plays; sound
/// effects do not.
/// </summary>
public sealed class RewardButton : Component, IPointerTapHandler
{
    /// <summary>Runs when the reward is granted; set by the scene.</summary>
    public readonly List<Action> OnReward = new();

    /// <summary>Runs when adverts are on but no rewarded video is ready; set by the scene.</summary>
    public readonly List<Action> OnNoReward = new();

    public void OnPointerTap(PointerEvent e) => Play();

    /// <summary>What a tap does: the video (or, without one, the notice), then the reward.</summary>
    public void Play()
    {
        if (!SDKManager.IsAdEnable)
        {
            Run(OnReward);
            return;
        }
        if (SDKManager.Instance is not { IsRewardedAdReady: true } sdk)
        {
            Run(OnNoReward);
            return;
        }
        var audio = Engine.Audio;
        sdk.showAd.Add(() => audio.Pause(AudioChannel.Music));
        sdk.closeAd.Add(() => audio.Resume(AudioChannel.Music));
        // The façade clears this when the video closes, so a late reward runs nothing.
        sdk.reward.Add(Rewarded);
        sdk.ShowReward();
    }

    private void Rewarded()
    {
        // The scene that offered the reward may be gone by the time it comes.
        if (!IsDestroyed && !Node.IsDestroyed) Run(OnReward);
    }

    private void Run(List<Action> actions)
    {
        // A copy, so that an action may change the lists.
        foreach (var action in actions.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e, $"reward button '{Node.Name}'");
            }
        }
    }
}
