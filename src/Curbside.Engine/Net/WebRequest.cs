using System.Text;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;

namespace Curbside.Engine.Net;

/// <summary>
/// One fetch of a text or an image. It completes on the game loop, never on another thread, so a routine
/// can yield it and read the result on the frame it resumes.
/// </summary>
public sealed class WebRequest : CustomYieldInstruction
{
    private string? _text;

    internal WebRequest(string url, Behaviour? owner)
    {
        Url = url;
        Owner = owner;
    }

    public string Url { get; }
    public bool IsDone { get; private set; }

    /// <summary>Why the fetch failed, in a few words; null when it succeeded or is still running.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body read as UTF-8.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(Bytes);

    public override bool KeepWaiting => !IsDone;

    internal Behaviour? Owner { get; }
    internal Task<byte[]>? Task { get; set; }
    internal CancellationTokenSource? Cancel { get; set; }

    /// <summary>The body decoded as a PNG or JPEG image; null with the reason when it is not one or is too large.</summary>
    public Texture2D? ReadTexture(out string? problem) => WebImage.Decode(Bytes, WebImage.MaxSide, out problem);

    /// <summary>The body decoded as a UI sprite; null with the reason when it is not an image or is too large.</summary>
    public Sprite? ReadSprite(out string? problem) => WebImage.DecodeSprite(Bytes, WebImage.MaxSide, Url, out problem);

    internal void Succeed(byte[] body)
    {
        Bytes = body;
        IsDone = true;
    }

    internal void Fail(string reason)
    {
        Error = reason;
        IsDone = true;
    }
}
