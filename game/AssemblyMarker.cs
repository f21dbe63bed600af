/*
 * Declares an empty static class, with no members or behaviour.
 */
namespace VarnokGameLogic;

internal static class AssemblyMarker;
