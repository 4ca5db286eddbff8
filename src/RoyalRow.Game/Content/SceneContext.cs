using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Content;

/// <summary>
/// What every feature's builder shares while the main scene is put together: the scene, the
/// interface kit, the roots of the world and of each canvas layer, the core behaviours and the content.
/// </summary>
public sealed class SceneContext
{
    private readonly SceneObject[] _layers;

    public SceneContext(Scene scene, UiKit kit, GameContent content, Func<string, AudioClip> clips)
    {
        Scene = scene;
        Kit = kit;
        Story = content.Story;
        Levels = content.Levels;
        Prices = content.Prices;
        Acts = content.Acts ?? Characters.Story.StoryBook.Load();
        Clips = clips;

        // Created first so the save is loaded before any other behaviour's creation step reads it.
        Save = scene.CreateObject("SaveManager").AddComponent<SaveManager>();
        GM = scene.CreateObject("GameManager").AddComponent<GameManager>();
        LM = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        TM = scene.CreateObject("TowerManager").AddComponent<TowerManager>();
        PU = scene.CreateObject("PUController").AddComponent<PUController>();
        Loc = scene.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();

        World = scene.CreateObject("World");
        Canvas = kit.Fill(null, "Canvas");
        var names = Enum.GetNames<CanvasLayer>();
        _layers = new SceneObject[names.Length];
        for (var i = 0; i < names.Length; i++) _layers[i] = kit.Fill(Canvas, names[i] + "Layer");
    }

    public Scene Scene { get; }
    public UiKit Kit { get; }
    public IStory Story { get; }
    public LevelTable Levels { get; }
    public Prices Prices { get; }

    /// <summary>What the king and the jester do in each level.</summary>
    public Characters.Story.StoryBook Acts { get; }
    public Func<string, AudioClip> Clips { get; }

    public SaveManager Save { get; }
    public GameManager GM { get; }
    public LevelManager LM { get; }
    public TowerManager TM { get; }
    public PUController PU { get; }
    public LocalizationManager Loc { get; }

    /// <summary>The root of the 3D scenery.</summary>
    public SceneObject World { get; }

    /// <summary>The interface root; behaviours that watch the whole screen live on it.</summary>
    public SceneObject Canvas { get; }

    public SceneObject Layer(CanvasLayer layer) => _layers[(int)layer];
}
