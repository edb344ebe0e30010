using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>
/// How a surface looks under the lit shader. Properties can also be reached by their shader names:
/// "_Color", "_SpecColor", "_Shininess" and the main texture "_MainTex".
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string SpecColorProperty = "_SpecColor";
    public const string ShininessProperty = "_Shininess";
    public const string MainTexProperty = "_MainTex";

    private static int s_nextId;

    public Material(string name)
    {
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A copy to change without touching the original (e.g. one car's paint).</summary>
    public Material(Material source) : this(source.Name + " (Instance)")
    {
        Color = source.Color;
        SpecColor = source.SpecColor;
        Shininess = source.Shininess;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        RenderMode = source.RenderMode;
        Lit = source.Lit;
    }

    public string Name { get; set; }

    /// <summary>"_Color": the base colour; its alpha is the opacity of a transparent material.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>"_SpecColor": the colour of the sun's highlight.</summary>
    public Color SpecColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>"_Shininess": 0 (broad, dull highlight) to 1 (small, sharp highlight).</summary>
    public float Shininess { get; set; } = 0.3f;

    /// <summary>"_MainTex": multiplied with the colour; none means plain colour.</summary>
    public Texture2D? MainTexture { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Vector2 MainTextureOffset { get; set; }
    public RenderMode RenderMode { get; set; } = RenderMode.Opaque;

    /// <summary>False for markings, signs and shadows that show their colour as it is (fog still applies).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Orders draws so materials are switched as rarely as possible.</summary>
    internal int Id { get; }

    public bool HasProperty(string name) => name is ColorProperty or SpecColorProperty or ShininessProperty or MainTexProperty;

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty: Color = value; break;
            case SpecColorProperty: SpecColor = value; break;
            default: Missing(name, "colour"); break;
        }
    }

    public Color GetColor(string name)
    {
        switch (name)
        {
            case ColorProperty: return Color;
            case SpecColorProperty: return SpecColor;
            default: Missing(name, "colour"); return Color.Black;
        }
    }

    public void SetFloat(string name, float value)
    {
        if (name == ShininessProperty) Shininess = value;
        else Missing(name, "float");
    }

    public float GetFloat(string name)
    {
        if (name == ShininessProperty) return Shininess;
        Missing(name, "float");
        return 0f;
    }

    public void SetTexture(string name, Texture2D? texture)
    {
        if (IsMainTex(name)) MainTexture = texture;
    }

    public Texture2D? GetTexture(string name) => IsMainTex(name) ? MainTexture : null;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (IsMainTex(name)) MainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string name) => IsMainTex(name) ? MainTextureOffset : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (IsMainTex(name)) MainTextureScale = scale;
    }

    public Vector2 GetTextureScale(string name) => IsMainTex(name) ? MainTextureScale : Vector2.One;

    private bool IsMainTex(string name)
    {
        if (name == MainTexProperty) return true;
        Missing(name, "texture");
        return false;
    }

    private void Missing(string name, string kind) => Log.Warn($"Material '{Name}' has no {kind} property '{name}'");
}
