using RoyalRow.Engine;

namespace RoyalRow.Game.Flow;

/// <summary>The loading screen's one behaviour: begins loading the game's scene and shows its progress on a bar.</summary>
public sealed class SceneLoad : Behaviour
{
    public Image LoadImg = null!;
    public int SceneID;

    public override void Start() => StartSequence(AsyncLoad());

    // The first test is in the frame the load begins; the bar shows only what the load reports, so a
    // load done at once leaves it untouched and it is never forced full at the end.
    private IEnumerator<float> AsyncLoad()
    {
        var load = Scene.Services.Get<ISceneLoader>().LoadSceneAsync(SceneID);
        while (!load.IsDone)
        {
            LoadImg.FillAmount = load.Progress;
            yield return 0f;
        }
    }
}
