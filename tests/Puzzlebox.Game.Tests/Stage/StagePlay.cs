using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Stage;

/// <summary>
/// The real game in a headless host, opened straight into the game scene with a stage built
/// in code as the game data's only stage. The stage starts at frame 0, time 0. The save file
/// says the tutorial has been watched, so that its panels stay away, unless
/// <paramref name="tutorial"/> asks for them.
/// </summary>
internal sealed class StagePlay : IDisposable
{
    private readonly string? _ownedContent;

    public StagePlay(LevelData? level, Action<GameData>? gameData = null, string? contentRoot = null, PlatformInfo? platform = null,
        bool tutorial = false, IRenderer? renderer = null)
    {
        GameSession.ForgetThread();
        if (contentRoot == null) _ownedContent = contentRoot = Repo.NewTempFolder("pb-stage");
        Host = HeadlessHost.ForTests(contentRoot, platform, renderer);
        if (!tutorial)
            File.WriteAllText(Path.Combine(Host.Engine.Storage.DataFolder, GameManager.DataPath), SaveDataFormat.Write(new SaveData { IsTutorialWatch = true }));
        Host.Start((PuzzleboxGame.Create() with { FirstScene = GameScene.Id }).AfterStartup(_ =>
        {
            var data = GameManager.Instance!.GetGameData;
            if (level != null)
            {
                data.levelDatas.Add(level);
                data.levelDataPaths.Add("fixture");
                LevelManager.LevelNumber = 0;
            }
            gameData?.Invoke(data);
        }));
    }

    public HeadlessHost Host { get; }

    public EngineCore Engine => Host.Engine;

    public LevelManager Manager => Engine.Find(GameScene.ControllerNodeName)!.GetComponent<LevelManager>()!;

    public PlayerObject Player => Manager._player!;

    public Node StageNode => Manager._stage;

    public long Frame => Engine.Time.FrameCount;

    public StageObject Object(string name) => Manager._objects.First(o => o.Node.Name == name);

    public ItemObject Item(string name) => Manager._items.First(i => i.Node.Name == name);

    public bool IsPresent(string objectName) => Object(objectName).activeSelf;

    public int Lines(string message) => Host.Log.Entries.Count(e => e.Message == message);

    public List<string> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    /// <summary>Where a tap at the object's position lands (its pivot point on screen).</summary>
    public static Vector2 At(StageObject obj) => obj.Node.WorldPosition;

    public void Tap(Vector2 point) => Host.Tap(point);

    public void Tap(StageObject obj) => Host.Tap(At(obj));

    /// <summary>Holds each item and releases it on a point, through the real pointer.</summary>
    public void Drag(ItemObject item, Vector2 to, int moveFrames = 5) => Host.Drag(item.Node.WorldPosition, to, moveFrames);

    public void Dispose()
    {
        Host.Dispose();
        if (_ownedContent != null)
        {
            try { Directory.Delete(_ownedContent, true); }
            catch (IOException) { }
        }
    }
}
