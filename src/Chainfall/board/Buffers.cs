namespace Chainfall.Board;

/// <summary>Room kept from one board reading to the next: the board is read after every merge.</summary>
internal static class Buffers
{
    /// <summary><paramref name="buffer"/>, made anew only when it is not <paramref name="length"/> long.</summary>
    public static T[] Sized<T>(ref T[] buffer, int length)
    {
        if (buffer.Length != length) buffer = new T[length];
        return buffer;
    }
}
