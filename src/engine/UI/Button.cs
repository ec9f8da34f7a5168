namespace Tarvossa.Engine;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released over it.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    protected override void HandleClick() => OnClick.Invoke();
}
