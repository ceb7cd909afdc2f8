namespace CaseWorkshop.Engine;

/// <summary>One choice of a drop-down: a text and an optional image.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);
