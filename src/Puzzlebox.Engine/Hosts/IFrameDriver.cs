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
}
