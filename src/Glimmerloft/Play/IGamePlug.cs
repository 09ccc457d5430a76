namespace Glimmerloft.Play;

/// <summary>A part of a level screen, given the logic that owns the screen once when it is created.</summary>
public interface IGamePlug
{
    void Load(MainLogic gl);
}
