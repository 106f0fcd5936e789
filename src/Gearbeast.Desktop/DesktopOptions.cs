namespace Gearbeast.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    /// <summary>The data folder given with --data-dir, or null for the usual lookup.</summary>
    public string? DataDir { get; init; }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Start in full screen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The scene to start in, or null for the default.</summary>
    public string? Scene { get; init; }

    /// <summary>Where to save a picture of the last frame, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to draw before exiting, or null to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Seconds of real time to run before exiting, or null to run until the window closes.</summary>
    public int? Seconds { get; init; }

    /// <summary>A file of scripted input to play, or null.</summary>
    public string? InputScript { get; init; }

    /// <summary>Print frame-time percentiles on exit.</summary>
    public bool FrameReport { get; init; }

    /// <summary>Seed of the world's random source; from the clock when not given.</summary>
    public int? Seed { get; init; }

    /// <summary>The promotion descriptor address given with --promo-url, or null for the settings file's.</summary>
    public string? PromoUrl { get; init; }

    /// <summary>Whether multisampling may be used (the high graphics setting on a GPU); --no-msaa turns it off.</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>Edge smoothing forced whatever the graphics setting, or null to follow the setting.</summary>
    public Rendering.AntiAliasing? AntiAliasing { get; init; }

    /// <summary>The share of the window's size the 3D picture is drawn at, pinned; null lets a software renderer choose it from the frame times.</summary>
    public float? RenderScale { get; init; }

    /// <summary>The least serious log lines written; debug chatter is off unless asked for.</summary>
    public Engine.Core.LogLevel LogLevel { get; init; } = Engine.Core.LogLevel.Info;

    /// <summary>Write the run's input to this replay file, or null.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this replay file back, or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Run without a window, as fast as the machine allows.</summary>
    public bool Headless { get; init; }

    /// <summary>Let the bot play.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The challenge level the bot plays, or null for level 1.</summary>
    public int? Level { get; init; }

    /// <summary>Write the balance report into this folder, or null.</summary>
    public string? BalanceReportDir { get; init; }

    /// <summary>Seeds per level in the balance report.</summary>
    public int Seeds { get; init; } = 5;

    /// <summary>Print the digest every N frames of a headless run or replay (to find where two runs part), or null.</summary>
    public int? DigestEvery { get; init; }

    /// <summary>Bot runs of the balance report at once, or null for one per core.</summary>
    public int? Jobs { get; init; }

    /// <summary>Minutes of soak run, or null.</summary>
    public double? SoakMinutes { get; init; }

    /// <summary>Only print the usage.</summary>
    public bool Help { get; init; }

    /// <summary>Only print the game's version.</summary>
    public bool Version { get; init; }
}
