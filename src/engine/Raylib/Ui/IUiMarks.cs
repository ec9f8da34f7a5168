namespace Tarvossa.Engine.Desktop;

/// <summary>Takes the boxes the interface painter draws into, in window pixels from the top-left corner.</summary>
internal interface IUiMarks
{
    void Mark(float left, float top, float right, float bottom);
}
