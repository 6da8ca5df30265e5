namespace Orvandel.Game.UI.Splash;

/// <summary>A backdrop shown behind windows whose background is a window stage.</summary>
public interface IStage
{
    void Enable();

    void Disable();

    void Die();
}
