using System.Text;

namespace Curbside.Engine.Net;

/// <summary>
/// A network that answers from a script, on the loop's clock: bodies, failures and silences per address,
/// each after its delay. An address without a script fails at once, so no test reaches the real network.
/// </summary>
public sealed class ScriptedWeb : WebTransport
{
    private readonly Dictionary<string, Answer> _answers = [];
    private readonly List<Pending> _pending = [];
    private readonly List<string> _requested = [];
    private double _now;

    public bool Reachable { get; set; } = true;

    public override bool IsReachable => Reachable;

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Requested => _requested;

    public void Serve(string url, byte[] body, float delay = 0f) => _answers[url] = new Answer(body, null, delay);

    public void Serve(string url, string text, float delay = 0f) => Serve(url, Encoding.UTF8.GetBytes(text), delay);

    public void Fail(string url, string reason, float delay = 0f) => _answers[url] = new Answer(null, reason, delay);

    /// <summary>The address accepts the request and never answers: only the fetcher's time limit ends it.</summary>
    public void Hang(string url) => _answers[url] = new Answer(null, null, float.PositiveInfinity);

    public override Task<byte[]> Get(Uri uri, long maxBytes, CancellationToken cancel)
    {
        var url = uri.OriginalString;
        _requested.Add(url);
        if (!_answers.TryGetValue(url, out var answer)) answer = new Answer(null, "no scripted answer for this address", 0f);
        var completion = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        cancel.Register(() => completion.TrySetCanceled(cancel));
        _pending.Add(new Pending(completion, answer, _now + answer.Delay, maxBytes));
        return completion.Task;
    }

    protected internal override void Advance(double realTime)
    {
        _now = realTime;
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var pending = _pending[i];
            if (pending.Completion.Task.IsCompleted) _pending.RemoveAt(i);
            else if (realTime >= pending.Due)
            {
                _pending.RemoveAt(i);
                var answer = pending.Answer;
                if (answer.Body is { } body && body.Length > pending.MaxBytes)
                    pending.Completion.TrySetException(new WebFetchException($"the body is larger than the cap of {pending.MaxBytes} bytes"));
                else if (answer.Body is { } ok) pending.Completion.TrySetResult(ok);
                else pending.Completion.TrySetException(new WebFetchException(answer.Failure!));
            }
        }
    }

    private sealed record Answer(byte[]? Body, string? Failure, float Delay);

    private sealed record Pending(TaskCompletionSource<byte[]> Completion, Answer Answer, double Due, long MaxBytes);
}
