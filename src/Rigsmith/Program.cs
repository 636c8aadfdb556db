using Rigsmith;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game;
using Rigsmith.Game.Loading;

var (options, error) = LaunchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

var root = options.DataDir ?? DataFolder.DefaultRoot();
if (LaunchOptions.CheckDataDir(root, named: options.DataDir is not null) is string badFolder)
{
    Console.Error.WriteLine(badFolder);
    return 2;
}
// One copy of the game per data folder: a second one would save its stale wallet over what the first earns.
using var folderLock = DataFolderLock.Take(root);
if (folderLock.InUse)
{
    Console.Error.WriteLine(folderLock.InUseLine());
    SecondCopy.UseSystemLanguage(new FolderContentStore(AppContext.BaseDirectory), new EnvironmentLanguage());
    if (NoticeWindow.CanOpen)
        NoticeWindow.Show(new HostOptions { Width = options.Width, Height = options.Height, Frames = options.Frames, ScreenshotPath = options.ScreenshotPath },
            SecondCopy.Title, SecondCopy.Lines(folderLock.Root));
    return 1;
}
var data = new DataFolder(root);
var log = new ConsoleLog();
using var audio = new RaylibAudio();
var services = new Services(data, new SystemClock(), new SeededRandom(), new FolderContentStore(AppContext.BaseDirectory),
    new DesktopUrlOpener(log), log, audio: audio, textMeasurer: new RaylibTextMeasurer(), language: new EnvironmentLanguage());
var runtime = new GameRuntime(services);

// A run with a frame budget steps a fixed 1/60 s per frame, so the same command gives the same pictures.
bool shotWritten;
try
{
    shotWritten = RaylibHost.Run(runtime, new HostOptions
    {
        Width = options.Width,
        Height = options.Height,
        Frames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
        FixedFrameTime = options.Frames is null ? null : 1f / 60f,
    }, host => host.Overlays.Add(new CanvasOverlay()),
        // The content and the first scene are made on a worker while the window opens.
        load: () =>
        {
            GameSetup.RegisterScenes(runtime);
            runtime.LoadScene(options.Scene);
        });
}
catch (ContentException e)
{
    // A damaged install: the file and what is wrong with it, in one line.
    Console.Error.WriteLine("The game's content is damaged: " + e.Message);
    return 1;
}
if (!shotWritten)
{
    Console.Error.WriteLine($"--screenshot: the picture could not be written to '{options.ScreenshotPath}'");
    return 1;
}
return 0;
