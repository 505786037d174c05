namespace Puzzlebox.Game.Services;

/// <summary>The analytics service: progression and design events.</summary>
public interface IAnalytics
{
    bool IsInitialized { get; }

    void Initialize();

    void NewDesignEvent(string eventName);

    void NewProgressionEvent(ProgressionStatus status, string progression1);
}
