/*
 * Records pointer events as "name.what" strings in one static list, in the order they arrive, so a
 * test can compare a whole event sequence at once.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives, with its object's name, to a shared journal.</summary>
public sealed class EventJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Shared by all instances and kept between tests, so it has to be cleared first. It holds
    /// strings only and keeps no game object alive.
    /// </summary>
    public static List<string> Entries { get; } = new();

    private void Note(string what) => Entries.Add($"{Name}.{what}");

    public void OnPointerDown(PointerEventData eventData) => Note("down");
    public void OnPointerUp(PointerEventData eventData) => Note("up");
    public void OnPointerClick(PointerEventData eventData) => Note("click");
    public void OnBeginDrag(PointerEventData eventData) => Note("begin");
    public void OnDrag(PointerEventData eventData) => Note("drag");
    public void OnEndDrag(PointerEventData eventData) => Note("end");
}
