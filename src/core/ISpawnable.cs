namespace Tarvossa.Core;

/// <summary>A component that resets itself each time a <see cref="Pool"/> hands its object out.</summary>
public interface ISpawnable
{
    void OnSpawn();
}
