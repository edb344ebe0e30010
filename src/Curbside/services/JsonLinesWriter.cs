using System.Text;

namespace Curbside.Services;

/// <summary>
/// Appends lines to a file in whole lines only: they gather in memory and go out together on
/// <see cref="Flush"/>; a line cut short by a killed process is cut away when the file is opened again.
/// </summary>
public sealed class JsonLinesWriter : IDisposable
{
    private readonly FileStream _file;
    private readonly StringBuilder _pending = new();

    public JsonLinesWriter(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        _file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        DropCutLine();
        _file.Seek(0, SeekOrigin.End);
    }

    public void Add(string line) => _pending.Append(line).Append('\n');

    public void Flush()
    {
        if (_pending.Length == 0) return;
        _file.Write(Encoding.UTF8.GetBytes(_pending.ToString()));
        _file.Flush(flushToDisk: false);
        _pending.Clear();
    }

    public void Dispose()
    {
        Flush();
        _file.Dispose();
    }

    private void DropCutLine()
    {
        long end = _file.Length;
        long keep = end;
        while (keep > 0)
        {
            _file.Seek(keep - 1, SeekOrigin.Begin);
            if (_file.ReadByte() == '\n') break;
            keep--;
        }
        if (keep < end) _file.SetLength(keep);
    }
}
