/*
 * Pairs a code with its message, printed like "3: text".
 */
namespace Tarvossa.Services.Kits;

public sealed record FormError(int ErrorCode, string Message)
{
    public override string ToString() => $"{ErrorCode}: {Message}";
}
