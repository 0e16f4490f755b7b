namespace Kiln.UI;

// Components on a canvas node implement these to receive pointer events. The event goes to the top-most
// raycast target under the pointer, or the nearest node above it that handles the event.

/// <summary>A press began over this node.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>The press that began over this node ended (wherever the pointer is now).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>A press began and ended over this node.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>A press that began over this node moved past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>The dragging pointer moved; <see cref="PointerEventData.Delta"/> is the movement since the previous event.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

/// <summary>The drag ended with the press.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }
