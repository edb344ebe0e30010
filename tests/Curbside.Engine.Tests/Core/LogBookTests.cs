/*
 * Checks the limits of LogBook: the size at which its file rolls over to a single ".1" file, and
 * the number of lines it keeps in memory.
 */
namespace Curbside.Engine.Tests.Core;

public sealed class LogBookTests
{
    private readonly string _folder = TestHost.NewDataDirectory();

    private string LogPath => Path.Combine(_folder, "curbside.log");

    [Fact]
    public void TheLogFileRollsOverAtItsCapKeepingOneOlderFile()
    {
        string line = new('x', 200);
        // The text alone comes to about three times the cap, so the file rolls over more than
        // once. The book is disposed before its files are examined.
        using (var book = new LogBook(LogPath, echoToConsole: false))
            for (int i = 0; i < 3 * LogFile.MaxBytes / line.Length; i++) book.Write(LogLevel.Info, $"{i} {line}");

        Assert.Equal(["curbside.log", "curbside.log.1"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        // The line that reaches the cap is still written whole, so the older file may exceed it
        // slightly.
        Assert.InRange(new FileInfo(LogPath + ".1").Length, LogFile.MaxBytes, LogFile.MaxBytes + 1024);
        Assert.InRange(new FileInfo(LogPath).Length, 1, LogFile.MaxBytes + 1024);
        Assert.EndsWith($"{3 * LogFile.MaxBytes / line.Length - 1} {line}", File.ReadLines(LogPath).Last());
    }

    [Fact]
    public void ALogAlreadyAtItsCapRollsOverWithTheFirstNewLine()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(LogPath, new string('o', (int)LogFile.MaxBytes));

        using (var book = new LogBook(LogPath, echoToConsole: false))
            book.Write(LogLevel.Warn, "fresh");

        Assert.Equal(LogFile.MaxBytes, new FileInfo(LogPath + ".1").Length);
        Assert.EndsWith("[warn] fresh", Assert.Single(File.ReadAllLines(LogPath)));
    }

    [Fact]
    public void TheBookKeepsTheNewestLinesOnly()
    {
        using var book = new LogBook(null, echoToConsole: false);
        int written = LogBook.MaxLines * 3 + 7;
        for (int i = 0; i < written; i++) book.Write(LogLevel.Info, i.ToString());

        // Old lines may be dropped in batches, so the count may fall to nine tenths of the limit.
        // The first number kept is then the total written minus the count.
        Assert.InRange(book.Lines.Count, LogBook.MaxLines * 9 / 10, LogBook.MaxLines);
        Assert.Equal($"[info] {written - 1}", book.Lines[^1]);
        Assert.Equal($"[info] {written - book.Lines.Count}", book.Lines[0]);
    }
}
