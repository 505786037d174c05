using System.Collections;
using System.Globalization;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Tasks;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The controller of the loading screen: shows the logo and the number of the stage about to
/// begin for <see cref="LoadSetting.LoadTime"/> seconds, then loads <see cref="LoadSetting.NextSceneID"/>.
/// </summary>
public sealed class LoadSceneManager : Component
{
    public Label? stageNumber;
    public Image? titleLogo;
    public AudioClip? loadSound;

    protected override void Start() => StartTask(Show());

    private IEnumerator Show()
    {
        var level = LevelLoader.Load(LevelManager.LevelNumber);
        if (level == null)
            Engine.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Loading screen: stage index {LevelManager.LevelNumber} is not in the game data's stage list; no stage number is shown."));
        if (loadSound != null) Engine.Audio.PlayEffect(loadSound, volumeRate: 1f, delay: 0f, pitch: 1f);

        var set = GameManager.Instance?.GetLocalizeResource;
        if (titleLogo != null)
        {
            titleLogo.Sprite = set?.titleLogoImage;
            titleLogo.SetNativeSize();
            // Without its picture the logo would be a plain white square; the loader has logged why.
            titleLogo.Node.SetActive(titleLogo.Sprite != null);
        }
        if (stageNumber != null)
            stageNumber.Text = level == null ? "" : (set?.stageText ?? "") + level._stageNumber.ToString(CultureInfo.InvariantCulture);

        yield return new WaitForSeconds(LoadSetting.LoadTime);
        // Straight to the scene loader: going through the wrapper again could loop back here.
        Engine.Scenes.LoadScene((int)LoadSetting.NextSceneID);
    }
}
