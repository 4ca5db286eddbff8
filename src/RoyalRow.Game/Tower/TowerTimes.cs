using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Tower;

/// <summary>The tower history: one picture of the tower's story, chosen by the levels won so far.</summary>
public sealed class TowerTimes : Behaviour
{
    public LevelManager LM = null!;
    public List<Template> TowerTimesLvl = new();
    public SceneObject? TowerTimesCurrent;
    public SceneObject TowerTimes2 = null!;

    /// <summary>Replaces the picture shown with a fresh copy of the one for the progress made.</summary>
    public void OpenTowerTimes()
    {
        if (TowerTimesCurrent != null) Destroy(TowerTimesCurrent);
        TowerTimesCurrent = null;
        if (TowerTimesLvl.Count == 0) return;
        var i = Math.Clamp(LM.LevelOpened, 0, TowerTimesLvl.Count - 1);
        TowerTimesCurrent = Scene.Instantiate(TowerTimesLvl[i], TowerTimes2);
    }
}
