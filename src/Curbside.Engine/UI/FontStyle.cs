/*
 * Chooses which FontFiles entry draws a text; Normal is the zero default.
 */
namespace Curbside.Engine.UI;

public enum FontStyle { Normal, Bold }
