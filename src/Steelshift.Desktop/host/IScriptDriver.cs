namespace Steelshift.Desktop.Host;

/// <summary>What the run loop needs of a script: a turn before each frame, and whether and how it ended.</summary>
internal interface IScriptDriver
{
    void BeforeFrame();

    bool Finished { get; }

    int ExitCode { get; }
}
