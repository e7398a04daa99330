namespace Qel.Characters;

/// <summary>A passing effect on a character. Of several of one kind, the last to end lifts it.</summary>
public interface ICharacterFeature
{
    void Activate();

    void Deactivate();
}
