/*
 * Lists how a purchase can end; the default value is Purchased.
 */
namespace Salvo.Engine;

public enum PurchaseStatus { Purchased, Cancelled, Failed }
