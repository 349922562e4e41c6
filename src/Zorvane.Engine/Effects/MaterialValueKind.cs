/*
 * Tags each MaterialValues slot; named getters of another kind ignore it.
 */
namespace Zorvane.Engine;

public enum MaterialValueKind { Float, Color, Texture }
