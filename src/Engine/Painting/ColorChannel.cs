/*
 * Member order matters: PaintCoverage casts a channel to its count index.
 */
namespace CaseWorkshop.Engine;

public enum ColorChannel { Red, Green, Blue, Alpha }
