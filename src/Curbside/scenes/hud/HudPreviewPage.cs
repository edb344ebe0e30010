namespace Curbside.Scenes;

/// <summary>What the HUD preview opens on.</summary>
public enum HudPreviewPage
{
    /// <summary>Driving, as a returning player: the tutorial done and the control choice closed.</summary>
    Driving,
    /// <summary>A first run: the tutorial from its first step, the control choice under it.</summary>
    Tutorial,
    /// <summary>Driving with the second-chance offer up.</summary>
    SecondChance,
}
