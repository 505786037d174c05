using System.Globalization;
using Puzzlebox.Game.Services;

namespace Puzzlebox.Game.Stage;

public sealed partial class LevelManager
{
    internal const string ViewHintPrefix = "ViewHint:Stage";
    internal const string ViewAnswerPrefix = "ViewAnswer:Stage";

    /// <summary>Reports a viewed hint: "ViewHint:Stage007", or "ViewHint:Stage012_2" on a connected screen.</summary>
    public void TrackingHint() => Track(ViewHintPrefix);

    /// <summary>Reports a viewed answer, named like <see cref="TrackingHint"/>.</summary>
    public void TrackingAnswer() => Track(ViewAnswerPrefix);

    private void Track(string prefix)
    {
        if (!SDKManager.IsTracking || _levelData == null) return;
        SDKManager.Instance?.NewDesignEvent(ViewEventName(prefix, _levelData._stageNumber, _isConnectStage, connectLevelNumber));
    }

    /// <summary>The stage number with at least three digits; on a connected screen, "_" and its number.</summary>
    internal static string ViewEventName(string prefix, int stageNumber, bool isConnectStage, int connectNumber)
    {
        var name = prefix + stageNumber.ToString("000", CultureInfo.InvariantCulture);
        return isConnectStage ? name + "_" + connectNumber.ToString(CultureInfo.InvariantCulture) : name;
    }
}
