/*
 * Ends at once with exit code 0, without starting a launch.
 */
namespace Varnok.Driver;

static class Program
{
    static int Main() => 0;
}
