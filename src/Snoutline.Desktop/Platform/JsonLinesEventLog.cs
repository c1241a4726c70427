using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// Appends events to a file, one JSON object per line:
/// <c>{"time":"2026/01/31 12:00:00","name":"…","parameters":{…}}</c>. The game's thread only puts
/// an entry in a bounded queue; a background thread formats and writes it, so a slow or full disk
/// never holds up a frame. When the queue is full the oldest entry gives way and is counted in
/// <see cref="Dropped"/>. Past <see cref="MaxBytes"/> the file becomes "name.1" (replacing the
/// previous one) and a fresh file starts. Write failures are logged and counted, never thrown;
/// the file holds whole lines only, even when the disk fills part way through one.
/// </summary>
public sealed class JsonLinesEventLog : IDisposable
{
    /// <summary>The form of "time", on the local clock, with the invariant culture.</summary>
    public const string TimeFormat = "yyyy/MM/dd HH:mm:ss";

    public const int DefaultCapacity = 1024;
    public const long DefaultMaxBytes = 1024 * 1024;

    public static readonly TimeSpan DefaultFlushTimeout = TimeSpan.FromSeconds(2);

    private readonly object _gate = new();
    private readonly Queue<EventLogEntry> _queue;
    private readonly Thread _writer;
    private readonly string _name;

    // Guarded by _gate.
    private long _appended;
    private long _done; // written, dropped or lost: every appended entry ends up counted here once
    private long _dropped;
    private long _lost;
    private long _written;
    private bool _started;
    private bool _closed;

    // The writer thread's own.
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _json;
    private readonly LineFile _file;
    private bool _failing;
    private long _lostWhileFailing;

    public JsonLinesEventLog(string path, int capacity = DefaultCapacity, long maxBytes = DefaultMaxBytes)
        : this(path, capacity, maxBytes, startWriter: true)
    {
    }

    /// <param name="startWriter">False keeps the writer idle until <see cref="StartWriter"/> (tests fill the queue first).</param>
    internal JsonLinesEventLog(string path, int capacity, long maxBytes, bool startWriter)
        : this(path, capacity, maxBytes, startWriter, open: null)
    {
    }

    /// <param name="open">Opens the file for writing at its end; tests pass a stream that fails on demand.</param>
    internal JsonLinesEventLog(string path, int capacity, long maxBytes, bool startWriter, Func<string, Stream>? open)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        FilePath = Path.GetFullPath(path);
        Capacity = capacity;
        MaxBytes = maxBytes;
        _file = new LineFile(FilePath, maxBytes, open);
        _name = Path.GetFileName(FilePath);
        _queue = new Queue<EventLogEntry>(Math.Min(capacity, 256));
        _json = new Utf8JsonWriter(_buffer);
        _writer = new Thread(Run) { IsBackground = true, Name = "Event log " + _name };
        if (startWriter)
        {
            StartWriter();
        }
    }

    public string FilePath { get; }

    public string RotatedPath => FilePath + ".1";

    public int Capacity { get; }

    public long MaxBytes { get; }

    /// <summary>Entries pushed out of a full queue before they could be written.</summary>
    public long Dropped
    {
        get
        {
            lock (_gate)
            {
                return _dropped;
            }
        }
    }

    /// <summary>Entries that reached the writer but could not be written (no access, full disk).</summary>
    public long Lost
    {
        get
        {
            lock (_gate)
            {
                return _lost;
            }
        }
    }

    /// <summary>Entries written to the file.</summary>
    public long Written
    {
        get
        {
            lock (_gate)
            {
                return _written;
            }
        }
    }

    /// <summary>Queues an entry for writing; returns at once. Ignored after <see cref="Dispose"/>.</summary>
    public void Append(EventLogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        lock (_gate)
        {
            if (_closed)
            {
                return;
            }
            if (_queue.Count >= Capacity)
            {
                _queue.Dequeue();
                _dropped++;
                _done++;
            }
            _queue.Enqueue(entry);
            _appended++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Waits until every entry queued before the call is in the file (or dropped or lost), at most
    /// <paramref name="timeout"/>; false when the time ran out. Called on pause and quit.
    /// </summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        var wait = timeout ?? DefaultFlushTimeout;
        var deadline = Environment.TickCount64 + (long)wait.TotalMilliseconds;
        lock (_gate)
        {
            var target = _appended;
            while (_done < target)
            {
                var left = deadline - Environment.TickCount64;
                if (!_started || left <= 0)
                {
                    return false;
                }
                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    /// <summary>Writes what is queued (waiting at most <see cref="DefaultFlushTimeout"/>), then closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed)
            {
                return;
            }
            _closed = true;
            Monitor.PulseAll(_gate);
        }
        if (_started && !_writer.Join(DefaultFlushTimeout))
        {
            DebugLog.Log($"The writer of {_name} did not finish in time; its last events may be missing.");
        }
        else
        {
            _json.Dispose();
        }
        long dropped, lost;
        lock (_gate)
        {
            dropped = _dropped;
            lost = _lost;
        }
        if (dropped > 0 || lost > 0)
        {
            DebugLog.Log($"{_name}: {dropped} events were dropped from a full queue and {lost} could not be written.");
        }
    }

    internal void StartWriter()
    {
        lock (_gate)
        {
            if (_started || _closed)
            {
                return;
            }
            _started = true;
        }
        _writer.Start();
    }

    private void Run()
    {
        var batch = new List<EventLogEntry>();
        while (true)
        {
            lock (_gate)
            {
                while (_queue.Count == 0 && !_closed)
                {
                    Monitor.Wait(_gate);
                }
                if (_queue.Count == 0)
                {
                    break; // closed and drained
                }
                while (_queue.Count > 0)
                {
                    batch.Add(_queue.Dequeue());
                }
            }
            var written = WriteBatch(batch);
            lock (_gate)
            {
                _written += written;
                _lost += batch.Count - written;
                _done += batch.Count;
                Monitor.PulseAll(_gate);
            }
            batch.Clear();
        }
        _file.Close();
    }

    private int WriteBatch(List<EventLogEntry> batch)
    {
        var written = 0;
        var failed = false;
        foreach (var entry in batch)
        {
            if (failed)
            {
                break; // the file could not be opened or written: the rest of this batch is lost too
            }
            ReadOnlySpan<byte> line;
            try
            {
                line = Format(entry);
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or FormatException)
            {
                DebugLog.Log($"{_name}: an event could not be formatted ({ex.Message}); it is left out.");
                continue;
            }
            try
            {
                _file.Append(line);
                written++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failed = true;
                Fail(ex);
            }
        }
        if (!failed)
        {
            Recovered();
        }
        else
        {
            _lostWhileFailing += batch.Count - written;
        }
        return written;
    }

    private ReadOnlySpan<byte> Format(EventLogEntry entry)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        try
        {
            _json.WriteStartObject();
            _json.WriteString("time", entry.LocalTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
            WriteMembers(entry.Fields);
            if (entry.Parameters is { } parameters)
            {
                _json.WriteStartObject("parameters");
                WriteMembers(parameters);
                _json.WriteEndObject();
            }
            _json.WriteEndObject();
            _json.Flush();
            _buffer.Write("\n"u8);
        }
        catch
        {
            // The writer may be half way through an object; a reset lets the next entry start clean.
            _json.Reset(_buffer);
            throw;
        }
        return _buffer.WrittenSpan;
    }

    private void WriteMembers(AnalyticsParameter[] members)
    {
        foreach (var member in members)
        {
            var name = Clean(member.Name);
            switch (member.Kind)
            {
                case AnalyticsValueKind.Integer:
                    _json.WriteNumber(name, member.IntegerValue);
                    break;
                case AnalyticsValueKind.Double when double.IsFinite(member.DoubleValue):
                    _json.WriteNumber(name, member.DoubleValue);
                    break;
                case AnalyticsValueKind.Double:
                    // JSON has no NaN or infinities; the value survives as text.
                    _json.WriteString(name, member.DoubleValue.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    _json.WriteString(name, Clean(member.TextValue));
                    break;
            }
        }
    }

    /// <summary>The text with any unpaired surrogate replaced by U+FFFD, so it can be written as UTF-8 at all.</summary>
    internal static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        var span = text.AsSpan();
        var bad = -1;
        for (var i = 0; i < span.Length; i++)
        {
            if (char.IsHighSurrogate(span[i]) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(span[i]))
            {
                bad = i;
                break;
            }
        }
        if (bad < 0)
        {
            return text;
        }
        var builder = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            builder.Append(rune.ToString()); // EnumerateRunes yields U+FFFD for a lone surrogate
        }
        return builder.ToString();
    }

    private void Fail(Exception ex)
    {
        _file.Close();
        if (!_failing)
        {
            _failing = true;
            DebugLog.Log($"Could not write {FilePath} ({ex.Message}); its events are lost until it can be written.");
        }
    }

    private void Recovered()
    {
        if (_failing)
        {
            _failing = false;
            DebugLog.Log($"{_name} can be written again; {_lostWhileFailing} events were lost meanwhile.");
            _lostWhileFailing = 0;
        }
    }
}
