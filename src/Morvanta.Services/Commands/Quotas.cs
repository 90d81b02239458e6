using System.Diagnostics;
using System.Net;

namespace Morvanta.Services;

/// <summary>Keeps count, in memory, of what each address and player has asked for lately, and of the disk's room.</summary>
public sealed class Quotas(ServiceOptions options)
{
    private readonly Lock _lock = new();
    private readonly Limits _limits = options.Limits;
    private readonly Dictionary<string, Bucket> _buckets = [];
    private readonly Dictionary<string, Queue<DateTimeOffset>> _deeds = [];
    private readonly Introductions _introductions = new(options.Limits);
    private long _sweptAt;
    private bool _isDiskLow;

    /// <summary>Counts a command; false once the sender has sent too many too fast.</summary>
    /// <param name="sender">The player's id, as sent.</param>
    public bool TakeCommand(string sender)
    {
        lock (_lock)
        {
            SweepNowAndThen(_buckets.Count);
            var bucket = _buckets.TryGetValue(sender, out var known)
                ? known
                : new Bucket(_limits.CommandBurst, Stopwatch.GetTimestamp());
            var isTaken = bucket.Take(_limits.CommandBurst, _limits.CommandsPerSecond);
            _buckets[sender] = bucket;
            return isTaken;
        }
    }

    /// <exception cref="Refusal">The address has made as many accounts as it may this minute.</exception>
    public void TakeAccount(IPAddress? address) =>
        Take($"account {address}", _limits.AccountsPerMinute, TimeSpan.FromMinutes(1), ResultCode.TooManyAccounts);

    /// <exception cref="Refusal">The picture is too large, or the player has uploaded as many as she may today.</exception>
    public void TakePicture(string userId, int bytes)
    {
        Refusal.Unless(bytes <= _limits.PictureBytes, ResultCode.PictureTooLarge);
        Take($"picture {userId}", _limits.PicturesPerDay, TimeSpan.FromDays(1), ResultCode.TooManyPictures);
    }

    /// <summary>Of these users, in order, those whose ids the caller may be handed: see <see cref="Introductions"/>.</summary>
    public List<string> Introduce(Call call, IEnumerable<string> userIds) =>
        _introductions.Introduce(call.Player.Id, call.RemoteAddress, call.Player.Now, userIds);

    /// <summary>The data folder's disk has less room than the services keep. It is asked before each write, and costs little.</summary>
    /// <summary>Whether the disk was nearly full when a command that wrote last looked.</summary>
    public bool WasDiskLow
    {
        get
        {
            lock (_lock)
                return _isDiskLow;
        }
    }

    public bool IsDiskLow(out bool hasChanged)
    {
        var isLow = FreeBytes() is { } free && free < _limits.DiskReserveBytes;
        lock (_lock)
        {
            (hasChanged, _isDiskLow) = (isLow != _isDiskLow, isLow);
            return isLow;
        }
    }

    private long? FreeBytes()
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(options.DataFolder)).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Take(string key, int limit, TimeSpan window, ResultCode refusal)
    {
        lock (_lock)
        {
            SweepNowAndThen(_deeds.Count);
            var now = options.Clock.GetUtcNow();
            var times = _deeds.TryGetValue(key, out var known) ? known : _deeds[key] = new();
            while (times.TryPeek(out var oldest) && now - oldest >= window)
                times.Dequeue();
            Refusal.Unless(times.Count < limit, refusal);
            times.Enqueue(now);
        }
    }

    /// <summary>Forgets the senders whose count has run out, so that a stream of made-up ids cannot fill the memory.</summary>
    private void SweepNowAndThen(int count)
    {
        if (count < 10_000 || Stopwatch.GetElapsedTime(_sweptAt) < TimeSpan.FromMinutes(1))
            return;
        _sweptAt = Stopwatch.GetTimestamp();
        var now = options.Clock.GetUtcNow();
        foreach (var (key, times) in _deeds)
        {
            if (times.Count == 0 || now - times.Last() >= TimeSpan.FromDays(1))
                _deeds.Remove(key);
        }
        foreach (var (key, bucket) in _buckets)
        {
            if (bucket.IsFull(_limits.CommandBurst, _limits.CommandsPerSecond))
                _buckets.Remove(key);
        }
    }

    /// <summary>Tokens that refill at a steady rate up to the burst; each command takes one.</summary>
    private struct Bucket(double tokens, long filledAt)
    {
        private double _tokens = tokens;
        private long _filledAt = filledAt;

        public bool Take(int burst, int perSecond)
        {
            Fill(burst, perSecond);
            if (_tokens < 1)
                return false;
            _tokens--;
            return true;
        }

        public readonly bool IsFull(int burst, int perSecond) =>
            _tokens + Stopwatch.GetElapsedTime(_filledAt).TotalSeconds * perSecond >= burst;

        private void Fill(int burst, int perSecond)
        {
            var now = Stopwatch.GetTimestamp();
            _tokens = Math.Min(burst, _tokens + Stopwatch.GetElapsedTime(_filledAt, now).TotalSeconds * perSecond);
            _filledAt = now;
        }
    }
}
