/*
 * Tells the progression sink how a level stands; Complete is sent with a score.
 */
namespace Orvane.Analytics;

public enum ProgressionStatus { Start, Complete, Fail }
