namespace Vorp.Content;

/// <summary>Registers some templates, scenes or sounds by address. It makes none of them: that happens on first use.</summary>
public interface IContentPack
{
    void Register();
}
