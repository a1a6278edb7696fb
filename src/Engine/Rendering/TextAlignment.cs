/*
 * Horizontal placement choices for TextRenderer text, which defaults to centred.
 */
namespace Swarmfront.Engine;

public enum TextAlignment { Left, Center, Right }
