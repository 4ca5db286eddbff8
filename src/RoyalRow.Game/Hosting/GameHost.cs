using System.Globalization;
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.Ui;
using RoyalRow.Game.Ui.Achievements;
using RoyalRow.Game.Ui.Tavern;

namespace RoyalRow.Game.Hosting;

/// <summary>The one way to run the game: the app and the tests boot it here and step it frame by frame.</summary>
public sealed class GameHost
{
    public const float FrameTime = 1f / 60f;

    private GameHost(GameHostOptions options, Scene scene)
    {
        Options = options;
        Scene = scene;
    }

    public GameHostOptions Options { get; }
    public Scene Scene { get; }
    public bool HasQuit { get; private set; }

    public static GameHost Boot(GameHostOptions? options = null)
    {
        GameHost? host = null;
        var load = new SlicedLoad(LoadingBuilder.MainSceneId);
        AddBootSlices(load, options ?? new GameHostOptions(), h => host = h);
        load.RunToEnd();
        return host!;
    }

    /// <summary>
    /// The boot cut into slices for a loading screen: the services, the content, then the main scene.
    /// <paramref name="booted"/> receives the game when the last slice is done.
    /// </summary>
    public static void AddBootSlices(SlicedLoad load, GameHostOptions options, Action<GameHost> booted)
    {
        Scene scene = null!;
        GameContent content = null!;
        load.Add(1, () => scene = BootServices(options));
        // Weights after the times measured on a software-drawn desktop: the texts' parse and the scene
        // build are the larger parts now that the clips are made elsewhere.
        load.Add(2, () => content = new GameContent(options.Story ?? BuiltInStory.Instance, options.Levels ?? BuiltInContent.Levels,
            options.Texts ?? BuiltInContent.Texts, options.Prices ?? BuiltInContent.Prices, options.Acts));
        load.Add(3, () =>
        {
            MainScene.Build(scene, content, options.Clips ?? ClipLibrary.Get);
            UseDesktopServices(scene, options);
            booted(new GameHost(options, scene));
        });
    }

    private static Scene BootServices(GameHostOptions options)
    {
        var scene = new Scene(options.Seed) { ScreenSize = options.ScreenSize };
        var culture = options.Culture ?? CultureInfo.CurrentCulture;
        var log = options.Log ?? new ListLog();
        options.Log = log;
        scene.Services.Set(log);
        var clock = options.Clock ?? new CultureClock(culture);
        scene.Services.Set(clock);
        var dataDir = options.DataDirectory;
        var configDir = options.ConfigDirectory ?? dataDir;
        options.Settings ??= configDir == null ? new MemorySettingsStore() : new FileSettingsStore(Path.Combine(configDir, "settings.json"), log);
        scene.Services.Set(options.Settings);
        dataDir ??= Path.Combine(Path.GetTempPath(), "RoyalRow-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        options.DataDirectory = dataDir;
        var folder = dataDir.EndsWith(Path.DirectorySeparatorChar) ? dataDir : dataDir + Path.DirectorySeparatorChar;
        scene.Services.Set(new DataFolder(folder));
        options.GamesService ??= new LocalGamesService(Path.Combine(dataDir, "achievements.txt"), log, clock, writer: options.BackgroundSave);
        scene.Services.Set(options.GamesService);
        options.Links ??= new LoggedLinks(log);
        scene.Services.Set(options.Links);
        scene.Services.Set(new LinkTargets(options.CommunityLink ?? BuiltInContent.CommunityLink,
            options.PrivacyPage ?? Path.Combine(AppContext.BaseDirectory, BuiltInContent.PrivacyPageFile),
            options.PicturesDirectory ?? Path.Combine(dataDir, "Pictures")));
        if (options.RewardedVideo != null) scene.Services.Set(options.RewardedVideo);
        if (options.BackgroundSave != null) scene.Services.Set(options.BackgroundSave);
        scene.Audio.Backend = options.Audio;
        return scene;
    }

    /// <summary>
    /// The desktop's own services are scene content, drawn by the app like the rest: without a
    /// rewarded-video service of the host's, the game's show serves; the local games service is
    /// reached through the game's achievements screen. Each boot gets its own, so they are not kept
    /// in the options.
    /// </summary>
    private static void UseDesktopServices(Scene scene, GameHostOptions options)
    {
        if (options.RewardedVideo == null) scene.Services.Set<IRewardedVideo>(scene.FindInstance<RewardedShow>(includeInactive: true)!);
        if (options.GamesService is LocalGamesService local && scene.FindInstance<AchievementsScreen>(includeInactive: true) is { } screen)
        {
            screen.Local = local;
            scene.Services.Set<IGamesService>(screen);
        }
    }

    /// <summary>Quits, then boots again on the same data folder and services.</summary>
    public GameHost Restart()
    {
        if (!HasQuit) Quit();
        return Boot(Options with { });
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Scene.Step(FrameTime);
    }

    public void Step(float dt) => Scene.Step(dt);

    /// <summary>Frames until at least that much game time has passed.</summary>
    public void Run(double seconds)
    {
        var end = Scene.Time + seconds - 1e-9;
        while (Scene.Time < end) Scene.Step(FrameTime);
    }

    public T Get<T>() where T : Component =>
        Scene.FindInstance<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public SceneObject Find(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"No object named {name}.");

    public void Click(string name) => Click(Find(name));

    public void Click(SceneObject o)
    {
        var b = o.GetComponent<Button>() ?? throw new InvalidOperationException($"{o.Name} is not a button.");
        Click(b);
    }

    /// <summary>
    /// Presses a control as the player would: it must be shown, interactable and reached by the pointer at
    /// its centre (no other panel over it). The press and release go to the pointer, so the control acts
    /// inside the next frame, after that frame's start steps and before its per-frame steps, as a real
    /// press does.
    /// </summary>
    public void Click(Button b)
    {
        if (!b.Object.ActiveInHierarchy) throw new InvalidOperationException($"{b.Object.Name} is hidden.");
        if (!b.Interactable) throw new InvalidOperationException($"{b.Object.Name} is not interactable.");
        if (b.Object.GetComponent<Widget>() is not { } w) throw new InvalidOperationException($"{b.Object.Name} is not on the screen.");
        var at = w.ComputeRect().Center;
        var hit = Scene.Ui.HitTest(at);
        if (UiSystem.ButtonOf(hit) != b)
            throw new InvalidOperationException(hit == null
                ? $"{b.Object.Name} cannot be clicked: nothing takes the pointer at its centre ({at.X:0}, {at.Y:0})."
                : $"{b.Object.Name} cannot be clicked: {PathOf(hit)} covers its centre ({at.X:0}, {at.Y:0}).");
        Scene.Pointer.Press(at);
        Scene.Pointer.Release(at);
        Step();
    }

    private static string PathOf(SceneObject o)
    {
        var path = o.Name;
        for (var p = o.Parent; p != null; p = p.Parent) path = p.Name + "/" + path;
        return path;
    }

    public void PointerDown(SceneObject o)
    {
        Scene.Pointer.PressObject(o);
        Step();
    }

    public void PointerDown(Component c) => PointerDown(c.Object);

    public void PointerOver(SceneObject o)
    {
        Scene.Pointer.MoveOverObject(o);
        Step();
    }

    public void PointerOver(Component c) => PointerOver(c.Object);

    public void PointerUp()
    {
        Scene.Pointer.Release(Scene.Pointer.Position);
        Step();
    }

    /// <summary>A press and a release on the screen, y in pixels growing upward.</summary>
    public void Swipe(float fromY, float toY)
    {
        var h = Scene.ScreenSize.Y;
        var x = Scene.ScreenSize.X * 0.5f;
        Scene.Pointer.Press(new Vector2(x, h - fromY));
        Step();
        Scene.Pointer.Move(new Vector2(x, h - toY));
        Scene.Pointer.Release(new Vector2(x, h - toY));
        Step();
    }

    public void Key(Key k)
    {
        Scene.Keyboard.Press(k);
        Step();
    }

    public void Pause(bool paused) => Scene.ApplicationPause(paused);

    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Scene.ApplicationQuit();
    }
}
