namespace RoyalRow.Engine;

/// <summary>
/// Loads a scene of the game's list by index while the current one goes on drawing; when the load
/// finishes, the platform puts the loaded scene in the current one's place.
/// </summary>
public interface ISceneLoader
{
    /// <exception cref="ArgumentOutOfRangeException">No scene has that index.</exception>
    ISceneLoading LoadSceneAsync(int sceneId);
}
