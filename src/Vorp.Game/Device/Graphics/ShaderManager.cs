namespace Qel;

/// <summary>Prepares a map's own shaders as it loads, if content has registered any for it.</summary>
public sealed class ShaderManager : Component
{
    private IShaderVariants? _airfieldShaders;
    private IShaderVariants? _dinerShaders;
    private IShaderVariants? _parisShaders;

    protected override void Start()
    {
        _airfieldShaders = AssetCatalog.Find<IShaderVariants>("ShaderVariants/AirfieldShaderVariants");
        _dinerShaders = AssetCatalog.Find<IShaderVariants>("ShaderVariants/DinerShaderVariants");
        _parisShaders = AssetCatalog.Find<IShaderVariants>("ShaderVariants/ParisShaderVariants");
        SceneDirector.Loaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => SceneDirector.Loaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        var shaders = scene.Name switch
        {
            "Diner_Scene_01" => _dinerShaders,
            "Airfield_Scene_02" => _airfieldShaders,
            "Paris_Scene_03" => _parisShaders,
            _ => null,
        };
        if (shaders is { IsWarmedUp: false })
            shaders.WarmUp();
    }
}

/// <summary>Shaders that can be compiled ahead of their first use.</summary>
public interface IShaderVariants
{
    bool IsWarmedUp { get; }

    void WarmUp();
}
