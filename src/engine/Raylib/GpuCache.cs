namespace Tarvossa.Engine.Desktop;

/// <summary>
/// GPU copies keyed by the engine object they mirror. An object not drawn for <see cref="EvictAfterFrames"/>
/// frames, or one that is gone, loses its copy at the end of a frame (it is rebuilt if it shows again), so
/// replaced meshes and textures do not pile up on the GPU.
/// </summary>
internal abstract class GpuCache<TKey, TEntry> : IDisposable where TKey : class where TEntry : class, new()
{
    public const int EvictAfterFrames = 300;

    private sealed class Slot
    {
        public readonly TEntry Entry = new();
        public int LastUsedFrame;
    }

    private readonly Dictionary<TKey, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public int Count => _slots.Count;

    public void EndFrame()
    {
        _frame++;
        List<TKey>? stale = null;
        foreach (var (key, slot) in _slots)
            if (IsGone(key) || _frame - slot.LastUsedFrame > EvictAfterFrames) (stale ??= new()).Add(key);
        if (stale is null) return;
        foreach (var key in stale) Remove(key);
    }

    public virtual void Dispose()
    {
        foreach (var slot in _slots.Values) Unload(slot.Entry);
        _slots.Clear();
    }

    /// <summary>The key's entry (new and empty the first time), marked as used this frame.</summary>
    protected TEntry Use(TKey key)
    {
        if (!_slots.TryGetValue(key, out var slot)) _slots[key] = slot = new Slot();
        slot.LastUsedFrame = _frame;
        return slot.Entry;
    }

    protected void Remove(TKey key)
    {
        if (_slots.Remove(key, out var slot)) Unload(slot.Entry);
    }

    /// <summary>Frees the GPU side of an entry.</summary>
    protected abstract void Unload(TEntry entry);

    /// <summary>True when the object no longer wants a GPU copy at all.</summary>
    protected virtual bool IsGone(TKey key) => false;
}
