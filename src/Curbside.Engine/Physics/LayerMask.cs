namespace Curbside.Engine.Physics;

/// <summary>
/// A set of physics layers as bits (bit n is layer n), and the process-wide table of the 32 layer names:
/// the built-in ones and those the game names with <see cref="Define"/>.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    private static readonly string[] BuiltInNames = ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI"];
    private static readonly string[] Names = CreateTable();

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(Names, name);
    }

    /// <summary>The layer's name, or "" for an unnamed layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < Names.Length ? Names[layer] : "";

    /// <summary>The mask of the named layers; a name no layer has is logged and left out.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0) Log.Warn($"Layer mask: no layer is named '{name}'.");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a layer that has no built-in name. Naming it again with the same name does nothing.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= Names.Length) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A layer name cannot be empty.", nameof(name));
        if (Names[layer] == name) return;
        if (layer < BuiltInNames.Length && BuiltInNames[layer] != "")
            throw new ArgumentException($"Layer {layer} is the built-in layer '{Names[layer]}'.", nameof(layer));
        int existing = NameToLayer(name);
        if (existing >= 0) throw new ArgumentException($"Layer {existing} is already named '{name}'.", nameof(name));
        Names[layer] = name;
    }

    private static string[] CreateTable()
    {
        var names = new string[32];
        Array.Fill(names, "");
        BuiltInNames.CopyTo(names, 0);
        return names;
    }
}
