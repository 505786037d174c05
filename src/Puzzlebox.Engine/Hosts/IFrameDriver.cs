using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Hosts;

/// <summary>Something that acts before every frame, such as the input script.</summary>
public interface IFrameDriver
{
    /// <summary>Called before each frame's clock step.</summary>
    void BeforeFrame(EngineCore engine);

    /// <summary>Called after each frame has been drawn.</summary>
    void AfterFrame(EngineCore engine);

    bool IsFinished { get; }

    /// <summary>
    /// Whether it presses and moves things itself, so the window host gives it a virtual pointer
    /// and keyboard; a driver that only waits and checks leaves the real ones to the player.
    /// </summary>
    bool DrivesInput { get; }
}
