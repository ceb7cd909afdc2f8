/*
 * Choices for Camera.ClearFlags; a new camera starts with SolidColor.
 */
namespace CaseWorkshop.Engine;

public enum CameraClearFlags { SolidColor, Depth, Nothing }
