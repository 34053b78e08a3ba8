namespace Tarnewick.Game.Board.Forms;

/// <summary>A bounded stack of spare objects for one board size.</summary>
public sealed class Pool<T>(int w, int h, int capacity, Func<int, int, T> createFunc)
    where T : class
{
    private readonly Stack<T> _objects = new(capacity);

    public int count => _objects.Count;

    /// <summary>A spare object, or a new one when there is none.</summary>
    public T Get() => _objects.TryPop(out var spare) ? spare : createFunc(w, h);

    /// <summary>Keeps the object, unless the pool is full.</summary>
    public void Set(T obj)
    {
        if (count < capacity)
            _objects.Push(obj);
    }

    public void Fill(int spareCount)
    {
        for (var made = 0; made < spareCount; made++)
            Set(createFunc(w, h));
    }
}
