/*
 * The states from which a button picks its tint and sprite.
 */
namespace CityBrawl.Engine;

public enum ButtonState { Normal, Highlighted, Pressed, Disabled }
