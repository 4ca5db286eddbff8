namespace RoyalRow.Game.PowerUps;

/// <summary>A drag source of the start-of-level power-up panel.</summary>
public interface IPowerUpSource
{
    void StartGame();
    void GameOver();
}
