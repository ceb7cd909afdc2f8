/*
 * Selects whether a Light is Directional, its default, or Point.
 */
namespace CaseWorkshop.Engine;

public enum LightType { Directional, Point }
