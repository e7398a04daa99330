namespace Qel.Weapons;

/// <summary>The glows that a blaster's model can show while a perk is active.</summary>
public sealed class BarrelVFXListAsset
{
    public IReadOnlyList<VFXListItem> _barrelVFXConf { get; init; } = [];

    public VFXListItem? GetById(string id) => _barrelVFXConf.FirstOrDefault(item => item.id == id);

    /// <summary>One glow. Its members are named after the shader properties that they set.</summary>
    public sealed record VFXListItem
    {
        public string id { get; init; } = "";
        public string tag { get; init; } = "";
        public Texture? _VFXPatternTexture { get; init; }
        public Color _VFXColor { get; init; }
        public float _VFXPatternTiling { get; init; } = 2;
        public float _VFXStrength { get; init; } = 4;
        public float _VFXPulseSpeed { get; init; } = 2;
        public float _VFXPatternStrength { get; init; } = 5;
        public float _VFXPatternSpeed { get; init; } = 0.25f;
        public float _VFXPatternNoise { get; init; } = 1.5f;
    }
}
