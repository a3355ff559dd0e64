namespace Zentharo.Engine.UI;

// Components on an element (or on a parent of what was hit) receive pointer events by implementing
// these. Only components that are enabled on an active object are called.

/// <summary>A finger or the mouse went down on the element.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>The pointer that went down on the element was released, wherever it is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>The pointer went down and was released on the same element.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>The pointer that went down on the element first moved.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>The pointer that went down on the element moved (every frame it moves).</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The pointer that dragged the element was released.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
